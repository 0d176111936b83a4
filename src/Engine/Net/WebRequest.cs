using System.Text;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Routines;

namespace Engine.Net;

/// <summary>A request for a local file, by path (relative paths are inside the shipped-data folder) or file:// URL.
/// It completes on a later frame, with the file's text or bytes or with an error; other schemes are refused, as the
/// game never goes on the network.</summary>
public sealed class WebRequest : IWaitable
{
    private Action<WebRequest>? completed;

    private WebRequest(string url, WebRequestKind kind)
    {
        Url = url;
        Kind = kind;
    }

    /// <summary>The path or file:// URL as asked for.</summary>
    public string Url { get; }

    /// <summary>Whether <see cref="Text"/> or <see cref="Bytes"/> is filled on success.</summary>
    public WebRequestKind Kind { get; }

    /// <summary>True from the frame the request completed, success or not.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Done without an error.</summary>
    public bool Succeeded => IsDone && Error == null;

    /// <summary>Why the request failed; none on success or while running.</summary>
    public string? Error { get; private set; }

    /// <summary>The file's text (UTF-8) for text requests.</summary>
    public string? Text { get; private set; }

    /// <summary>The file's bytes for byte requests.</summary>
    public byte[]? Bytes { get; private set; }

    /// <summary>Runs on completion, success or not (at once when already done).</summary>
    public event Action<WebRequest> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    /// <summary>Starts reading <paramref name="url"/> as UTF-8 text; completes on a later frame.</summary>
    public static WebRequest GetText(string url) => Start(url, WebRequestKind.Text);

    /// <summary>Starts reading <paramref name="url"/> as bytes; completes on a later frame.</summary>
    public static WebRequest GetBytes(string url) => Start(url, WebRequestKind.Bytes);

    /// <summary>Calls <paramref name="onSuccess"/> or <paramref name="onFailure"/> (with the error) on completion.</summary>
    public WebRequest Then(Action<WebRequest>? onSuccess, Action<string>? onFailure)
    {
        Completed += r =>
        {
            if (r.Error == null) onSuccess?.Invoke(r);
            else onFailure?.Invoke(r.Error);
        };
        return this;
    }

    private static WebRequest Start(string url, WebRequestKind kind)
    {
        var engine = GameEngine.Current;
        var request = new WebRequest(url, kind);
        var path = ResolveLocalPath(url, engine.DataFolder, out var refusal);
        engine.Frames.Schedule(() =>
        {
            if (path == null) request.Finish(refusal);
            else request.Read(path);
        });
        return request;
    }

    /// <summary>The file a URL names, or none (with the reason) when it is not a local file.</summary>
    internal static string? ResolveLocalPath(string url, string dataFolder, out string? refusal)
    {
        refusal = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            refusal = "Web request refused: the address is empty";
            return null;
        }

        var schemeEnd = url.IndexOf("://", StringComparison.Ordinal);
        if (schemeEnd < 0) return Path.IsPathRooted(url) ? url : Path.Combine(dataFolder, url);
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile) return uri.LocalPath;
        refusal = $"Web request for '{url}' refused: only local files (a path or file://) can be requested";
        return null;
    }

    private void Read(string path)
    {
        if (!File.Exists(path))
        {
            Finish($"Web request for '{Url}' failed: no file at {path}");
            return;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);
            if (Kind == WebRequestKind.Text) Text = new UTF8Encoding(false).GetString(bytes.AsSpan(HasByteOrderMark(bytes) ? 3 : 0));
            else Bytes = bytes;
            Finish(null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Finish($"Web request for '{Url}' failed: {e.Message}");
        }
    }

    private static bool HasByteOrderMark(byte[] b) => b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF;

    private void Finish(string? error)
    {
        if (error != null) Log.Warning(error);
        Error = error;
        IsDone = true;
        var callbacks = completed;
        completed = null;
        callbacks?.Invoke(this);
    }
}
