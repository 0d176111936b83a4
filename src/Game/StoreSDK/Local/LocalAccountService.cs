/*
 * Turns a login request into a question to the player and an entry in the account book. Login asks
 * through the screens, checks the name that comes back, has the book log it in and completes its
 * request with that account. Reading the current account and logging out skip the screens and run
 * against the book on the next frame.
 */
using Engine.Diagnostics;

namespace Game.StoreSDK.Local;

/// <summary>Accounts kept on this computer. Logging in asks the player for a name on the stand-in's own screen.</summary>
public sealed class LocalAccountService : IStoreAccountService
{
    private readonly LocalAccountBook book;
    private readonly ILocalStoreScreens screens;
    /// <summary>
    /// Asked again on each login, so a failure switched on after construction still takes effect.
    /// </summary>
    private readonly Func<E_LocalStoreFailure> failure;
    private bool asking;

    internal LocalAccountService(LocalAccountBook book, ILocalStoreScreens screens, Func<E_LocalStoreFailure> failure)
    {
        this.book = book;
        this.screens = screens;
        this.failure = failure;
    }

    public StoreRequest<StoreAccount?> GetCurrentAccount() => LocalAnswer.Later(() => book.Current?.ToAccount());

    public StoreRequest<StoreAccount?> Login(IReadOnlyList<string> scopes)
    {
        if (failure() == E_LocalStoreFailure.Login) return LocalAnswer.Failure<StoreAccount?>(LocalStoreTexts.ServiceUnavailable);
        if (asking) return LocalAnswer.Failure<StoreAccount?>(LocalStoreTexts.LoginAlreadyOpen);

        asking = true;
        var login = new StoreRequest<StoreAccount?>();
        screens.AskAccount(book.LastAccountName).Completed += answered =>
        {
            // Cleared before any outcome is reported, so a handler of this login's completion can
            // call Login again without being refused.
            asking = false;
            if (answered.Error != null)
            {
                login.Fail(new StoreSdkException(answered.Error.Message, answered.Error));
                return;
            }

            if (answered.Result == null)
            {
                login.Complete(null);
                return;
            }

            var problem = LocalAccountNames.Problem(answered.Result.Name, out var name);
            if (problem != null)
            {
                login.Fail(new StoreSdkException(problem));
                return;
            }

            // The age only matters for a new name; a known account keeps the band already in the
            // book.
            var account = book.LogIn(name, answered.Result.AgeRange);
            Log.Info($"本地账号已登录：{account.name}");
            login.Complete(account.ToAccount());
        };
        return login;
    }

    public StoreRequest<bool> Logout() => LocalAnswer.Later(() =>
    {
        book.LogOut();
        return true;
    });
}
