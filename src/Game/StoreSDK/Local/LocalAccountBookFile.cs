namespace Game.StoreSDK.Local;

/// <summary>The accounts file as written on disk.</summary>
internal sealed class LocalAccountBookFile
{
    public string? lastAccount { get; set; }
    public bool loggedIn { get; set; }
    public List<LocalAccountRecord> accounts { get; set; } = new();
}
