namespace Ventora.Game.Career;

/// <summary>Reads the stored keys of the career's kinds back.</summary>
internal static class CareerKeys
{
    /// <summary>The member of <paramref name="all"/> whose key is <paramref name="text"/>; false
    /// (and the default) for a text no member has.</summary>
    public static bool TryRead<T>(IReadOnlyList<T> all, Func<T, string> key, string text, out T value) where T : struct
    {
        foreach (var member in all)
        {
            if (key(member) == text)
            {
                value = member;
                return true;
            }
        }
        value = default;
        return false;
    }
}
