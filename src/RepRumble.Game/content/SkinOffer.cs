namespace RepRumble.Game.Content;

/// <summary>
/// How the shop sells one clothing item: its money price, whether it goes only for a rewarded ad or
/// only for money (neither: money, or an ad while the money is short), and whether every player owns
/// it from the start.
/// </summary>
public readonly record struct SkinOffer(double price, bool isAdsOnly = false, bool isMoneyOnly = false, bool ownedFromStart = false)
{
    public static SkinOffer Owned => new(0, ownedFromStart: true);

    public static SkinOffer ForAd => new(0, isAdsOnly: true);

    /// <summary>The gift spot may hand it out for an ad: anything not owned from the start and not kept for money alone.</summary>
    public bool giftable => !ownedFromStart && !isMoneyOnly;
}
