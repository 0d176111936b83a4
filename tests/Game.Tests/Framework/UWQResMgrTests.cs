/*
 * Checks UWQResMgr, which fetches a resource as the requested type and reports through a success
 * or a failure callback. A text file written to a test data folder serves as the source, and
 * frames are stepped because file results arrive later than the call.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Framework.UWQ;
using Game.Tests.Fixtures;

namespace Game.Tests.Framework;

public sealed class UWQResMgrTests : GameFixture
{
    /// <summary>
    /// Must stay above Data: static initializers run in textual order, and Prepare reads Folder.
    /// </summary>
    private static readonly TestDataFolder Folder = new("web-requests");
    private static readonly EngineOptions Data = Prepare();
    private readonly List<string> calls = new();

    public UWQResMgrTests()
        : base(Data)
    {
    }

    [Fact]
    public void Local_files_arrive_as_text_or_bytes_on_a_later_frame()
    {
        UWQResMgr.Instance.LoadRes<string>("notes.txt", t => calls.Add("text " + t), () => calls.Add("failed"));
        UWQResMgr.Instance.LoadRes<byte[]>("notes.txt", b => calls.Add("bytes " + b.Length), () => calls.Add("failed"));
        Assert.Empty(calls);

        Step(2);
        // The two characters take three bytes each in UTF-8, hence 6.
        Assert.Equal(["text 你好", "bytes 6"], calls);
    }

    [Fact]
    public void A_missing_file_or_an_unsupported_type_calls_the_failure_callback()
    {
        UWQResMgr.Instance.LoadRes<Texture>("notes.txt", _ => calls.Add("texture"), () => calls.Add("texture failed"));
        // An unsupported type fails inside the call, before any frame; the missing file and the
        // http request below report after stepping.
        Assert.Equal(["texture failed"], calls);

        UWQResMgr.Instance.LoadRes<string>("missing.txt", _ => calls.Add("text"), () => calls.Add("missing failed"));
        UWQResMgr.Instance.LoadRes<string>("http://example.com/x", _ => calls.Add("remote"), () => calls.Add("remote failed"));
        Step(2);
        Assert.Equal(["texture failed", "missing failed", "remote failed"], calls);
    }

    private static EngineOptions Prepare()
    {
        Directory.CreateDirectory(Folder.Folder);
        // WriteAllText writes UTF-8 without a byte order mark, which would otherwise add three
        // bytes to the count.
        File.WriteAllText(Path.Combine(Folder.Folder, "notes.txt"), "你好");
        return Folder.Options;
    }
}
