namespace Engine.Net;

/// <summary>What a web request hands back.</summary>
public enum WebRequestKind
{
    Text,
    Bytes,
}
