using Engine.Core;
using Engine.Diagnostics;

namespace Game.StoreSDK.Local;

/// <summary>Answers of the local stand-in arrive on the next frame, as a remote service's would.</summary>
internal static class LocalAnswer
{
    public static StoreRequest<T> Later<T>(Func<T> answer)
    {
        var request = new StoreRequest<T>();
        GameEngine.Current.Frames.Schedule(() =>
        {
            try
            {
                request.Complete(answer());
            }
            catch (Exception e)
            {
                if (e is not StoreSdkException) Log.Error($"本地商店服务出错：{e}");
                request.Fail(e);
            }
        });
        return request;
    }

    public static StoreRequest<T> Failure<T>(string message) => Later<T>(() => throw new StoreSdkException(message));
}
