namespace HordeDays.Game.Enemies;

/// <summary>
/// On a torn body: its first seven transforms (the object and six pieces) drift outwards at one unit
/// per second, each along its own seventh of a turn.
/// </summary>
public class BodyExplodeScript : Script
{
    public const int PieceCount = 7;

    public Vector3[] dir = new Vector3[PieceCount];
    public Transform[] trans = Array.Empty<Transform>();

    public override void Start()
    {
        var all = new List<Transform>();
        Collect(transform, all);
        trans = all.ToArray();
        foreach (var t in trans) Debug.Log(t.name);
        if (trans.Length < PieceCount)
            Debug.LogWarning($"BodyExplodeScript on \"{name}\" needs the object and six pieces under it; it has {trans.Length - 1} pieces, and only those move.");
        for (int i = 0; i < PieceCount; i++)
        {
            transform.Rotate(Vector3.UnitY, 360f / PieceCount, Space.World);
            dir[i] = transform.forward;
        }
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        int n = Math.Min(PieceCount, trans.Length);
        for (int i = 0; i < n; i++) trans[i].Translate(dir[i] * dt, Space.World);
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }
}
