namespace Wheelwright.Platform.Analytics;

/// <summary>The form of an analytics key: 20 upper-case letters and digits.</summary>
public static class AnalyticsKey
{
    public const int Length = 20;

    public static bool IsWellFormed(string? key)
    {
        if (key is null || key.Length != Length) return false;
        foreach (char c in key)
        {
            if (c is not (>= 'A' and <= 'Z' or >= '0' and <= '9')) return false;
        }
        return true;
    }
}
