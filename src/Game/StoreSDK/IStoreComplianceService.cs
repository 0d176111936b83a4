namespace Game.StoreSDK;

/// <summary>The store's age-compliance service: real-name and age checks, play-time and payment limits for minors.
/// Its verdicts arrive as events (code, message) through the registered callback; see <see cref="ComplianceCodes"/>.</summary>
public interface IStoreComplianceService
{
    /// <summary>The one callback for compliance events; registering again replaces it.</summary>
    void RegisterCallback(Action<int, string> callback);

    /// <summary>Starts the check of the account with this union id; the verdict comes as an event.</summary>
    void Startup(string unionId);

    /// <summary>Ends the current check (raises <see cref="ComplianceCodes.Exited"/> when one was running).</summary>
    void Exit();

    /// <summary>The player's age range: the lowest age of the band (0, 8, 16) or 18 for adults.</summary>
    StoreRequest<int> GetAgeRange();

    /// <summary>Seconds of play left today; negative when no play time is left now.</summary>
    StoreRequest<int> GetRemainingTime();

    /// <summary>Whether a payment of <paramref name="amountFen"/> (1/100 yuan) is allowed.</summary>
    StoreRequest<StorePaymentCheck> CheckPaymentLimit(long amountFen);

    /// <summary>Records a payment of <paramref name="amountFen"/> towards the player's monthly total.</summary>
    StoreRequest<bool> SubmitPayment(long amountFen);
}
