/*
 * Checks that web requests, whether they succeed or fail, finish on a later frame than the call
 * that made them. Each test starts a request, sees nothing delivered yet, then steps the host once
 * and reads the outcome.
 */
using Engine.Net;

namespace Engine.Tests.Net;

public sealed class WebRequestTests : EngineFixture
{
    private static readonly string TextFile = Path.Combine(AppContext.BaseDirectory, "Net", "hello.txt");

    [Fact]
    public void A_local_file_arrives_on_a_later_frame_as_text_or_bytes()
    {
        string? text = null;
        var request = WebRequest.GetText(TextFile).Then(r => text = r.Text, null);
        // The same file is named once as a plain path and once as a file URI, so both forms must
        // resolve.
        var bytes = WebRequest.GetBytes(new Uri(TextFile).AbsoluteUri);
        Assert.False(request.IsDone || bytes.IsDone);
        Host.Step();
        Assert.Equal("plain text for a local web request\n", text);
        Assert.True(bytes.Succeeded);
        Assert.Equal(File.ReadAllBytes(TextFile), bytes.Bytes);
    }

    [Theory]
    [InlineData("nowhere/missing.txt", "no file")]
    [InlineData("https://example.com/data.json", "refused")]
    [InlineData("ftp://example.com/x", "refused")]
    [InlineData("", "empty")]
    public void Failures_reach_the_failure_callback_on_a_later_frame(string url, string reason)
    {
        string? error = null;
        var succeeded = false;
        WebRequest.GetText(url).Then(_ => succeeded = true, e => error = e);
        Assert.Null(error);
        Host.Step();
        Assert.False(succeeded);
        Assert.Contains(reason, error);
        // The callback does not replace the log: the reason is also written there, exactly once.
        Assert.Equal(1, Logs.Count(reason));
    }
}
