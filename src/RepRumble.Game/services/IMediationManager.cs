namespace RepRumble.Game;

/// <summary>The rewarded operations of an ad network adapter.</summary>
public interface IMediationManager
{
    void Init(bool isTest);

    void LoadRewardedAd();

    void ShowRewardedAd(Action? _complete, Action? _fail, string? _placement);
}
