/// <summary>
/// Counters and balances that stop at the ends of their range instead of wrapping round: a balance
/// near the top plus a day's coins stays at the top, never turns into a large negative number.
/// </summary>
public static class Saturating
{
    public static int Add(int value, int change) => (int)Math.Clamp((long)value + change, int.MinValue, int.MaxValue);

    /// <summary>A stored count read back: below 0 it cannot be (it was wrapped or edited), and reads as 0, said in the log.</summary>
    public static int Count(int stored, string key)
    {
        if (stored >= 0) return stored;
        Orrin.FrameLog.Warning($"the stored '{key}' is {stored.ToString(System.Globalization.CultureInfo.InvariantCulture)}, below 0; it is read as 0");
        return 0;
    }
}
