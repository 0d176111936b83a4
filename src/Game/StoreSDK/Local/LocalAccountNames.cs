namespace Game.StoreSDK.Local;

/// <summary>What an account name on this computer may be.</summary>
public static class LocalAccountNames
{
    public const int MaxLength = 16;

    /// <summary>Null when <paramref name="raw"/> (trimmed into <paramref name="name"/>) is usable, else why not.</summary>
    public static string? Problem(string? raw, out string name)
    {
        name = raw?.Trim() ?? "";
        if (name.Length == 0) return LocalStoreTexts.NameEmpty;
        if (name.Length > MaxLength) return LocalStoreTexts.NameTooLong;
        foreach (var c in name)
        {
            if (char.IsControl(c) || char.IsSurrogate(c)) return LocalStoreTexts.NameBadCharacter;
        }

        return null;
    }
}
