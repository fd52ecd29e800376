namespace HordeDays.Content.Sound;

/// <summary>
/// A small Schroeder–Moorer room: four damped combs into two all-passes per side, the right side's
/// lines a little longer so the tail is wide. Enough for a sense of space without much cost.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombLengths = { 1116, 1277, 1422, 1557 };
    private static readonly int[] AllPassLengths = { 556, 341 };
    private const int Spread = 23;

    private readonly Line[] combsL, combsR, allL, allR;
    private readonly float feedback;
    private readonly float damp;

    public Reverb(float roomSize = 0.82f, float damping = 0.35f, float sizeScale = 1f)
    {
        feedback = roomSize;
        damp = damping;
        combsL = CombLengths.Select(n => new Line((int)(n * sizeScale))).ToArray();
        combsR = CombLengths.Select(n => new Line((int)((n + Spread) * sizeScale))).ToArray();
        allL = AllPassLengths.Select(n => new Line((int)(n * sizeScale))).ToArray();
        allR = AllPassLengths.Select(n => new Line((int)((n + Spread) * sizeScale))).ToArray();
    }

    public void Process(float input, out float left, out float right)
    {
        left = Side(input, combsL, allL);
        right = Side(input, combsR, allR);
    }

    /// <summary>One side's output (the left's when left is true): the sides keep apart, so each can run on its own thread.</summary>
    public float ProcessSide(float input, bool left) => left ? Side(input, combsL, allL) : Side(input, combsR, allR);

    public float ProcessMono(float input)
    {
        Process(input, out float l, out float r);
        return 0.5f * (l + r);
    }

    private float Side(float input, Line[] combs, Line[] alls)
    {
        float x = input * 0.25f;
        float sum = 0f;
        foreach (var c in combs)
        {
            float y = c.buffer[c.index];
            c.store = y * (1f - damp) + c.store * damp;
            c.buffer[c.index] = x + c.store * feedback;
            if (++c.index == c.buffer.Length) c.index = 0;
            sum += y;
        }
        foreach (var a in alls)
        {
            float b = a.buffer[a.index];
            float y = b - sum;
            a.buffer[a.index] = sum + b * 0.5f;
            if (++a.index == a.buffer.Length) a.index = 0;
            sum = y;
        }
        return sum;
    }

    private sealed class Line
    {
        public readonly float[] buffer;
        public int index;
        public float store;

        public Line(int length) => buffer = new float[Math.Max(1, length)];
    }
}
