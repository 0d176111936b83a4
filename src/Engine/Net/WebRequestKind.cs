namespace Engine.Net;

/// <summary>What a web request hands back.</summary>
public enum WebRequestKind
{
    /// <summary>The file decoded as UTF-8, in <see cref="WebRequest.Text"/>.</summary>
    Text,
    /// <summary>The file's raw bytes, in <see cref="WebRequest.Bytes"/>.</summary>
    Bytes,
}
