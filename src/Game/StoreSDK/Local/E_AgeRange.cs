namespace Game.StoreSDK.Local;

/// <summary>An account's age band as the compliance service reports it: the lowest age of the band.</summary>
public enum E_AgeRange
{
    Under8 = 0,
    From8To15 = 8,
    From16To17 = 16,
    Adult = 18,
}
