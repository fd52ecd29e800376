namespace HordeDays.Game.Core;

/// <summary>
/// Pre-made copies of one template, handed out instead of creating objects during a battle.
/// Copies stay active until their owner deactivates them or <see cref="AutoDestruct"/> expires them.
/// </summary>
public class ObjectPool
{
    public List<GameObject> objects = new();
    public List<Transform> transforms = new();
    public List<float> createdTime = new();
    public float life;
    public GameObject? folderObject;

    private Prefab? template;

    public void Init(string poolName, Prefab template, int initNum, float life)
    {
        ArgumentException.ThrowIfNullOrEmpty(poolName);
        this.template = template ?? throw new ArgumentNullException(nameof(template), $"Pool \"{poolName}\" has no template.");
        if (initNum < 0) throw new ArgumentOutOfRangeException(nameof(initNum), initNum, $"Pool \"{poolName}\" cannot start with a negative number of copies.");
        objects = new List<GameObject>(initNum + 1);
        transforms = new List<Transform>(initNum + 1);
        createdTime = new List<float>(initNum + 1);
        this.life = life;
        folderObject = new GameObject(poolName);
        for (int i = 0; i < initNum; i++)
        {
            var copy = GameObject.Instantiate(template);
            Add(copy, 0f);
            copy.SetActive(false);
        }
    }

    public GameObject CreateObject(Vector3 position, Quaternion rotation)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.activeSelf || obj.destroyed) continue;
            obj.SetActive(true);
            Place(i, position, rotation);
            return obj;
        }
        return Grow(position, rotation);
    }

    /// <summary>Hands out a copy facing along lookAtRotation, world up as up.</summary>
    public GameObject CreateObject(Vector3 position, Vector3 lookAtRotation) =>
        CreateObject(position, Mathf.LookRotation(lookAtRotation, Vector3.UnitY));

    public void AutoDestruct()
    {
        float now = Time.time;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.activeSelf && now - createdTime[i] > life) obj.SetActive(false);
        }
    }

    public GameObject DeleteObject(GameObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Makes copies, switched off, until the pool holds at least count: stocked before a battle needs them.</summary>
    public void Reserve(int count)
    {
        while (objects.Count < count) NewCopy();
    }

    private GameObject Grow(Vector3 position, Quaternion rotation)
    {
        var copy = NewCopy();
        copy.SetActive(true);
        Place(objects.Count - 1, position, rotation);
        return copy;
    }

    private GameObject NewCopy()
    {
        if (template == null) throw new InvalidOperationException("Object pool used before Init.");
        // Copying the first copy keeps its name; with no usable first copy the template stands in.
        var first = objects.Count > 0 && !objects[0].destroyed ? objects[0] : null;
        var copy = first != null ? GameObject.Instantiate(first) : GameObject.Instantiate(template);
        Add(copy, 0f);
        // Switched off first like every copy made at Init, so the copy's effects know it is pooled.
        copy.SetActive(false);
        return copy;
    }

    private void Add(GameObject copy, float time)
    {
        foreach (var animator in copy.GetComponentsInChildren<Animator>(true)) animator.Prepare();
        objects.Add(copy);
        transforms.Add(copy.transform);
        createdTime.Add(time);
        if (folderObject != null && !folderObject.destroyed) copy.transform.SetParent(folderObject.transform, false);
    }

    private void Place(int i, Vector3 position, Quaternion rotation)
    {
        var t = transforms[i];
        t.position = position;
        t.rotation = rotation;
        createdTime[i] = Time.time;
    }
}
