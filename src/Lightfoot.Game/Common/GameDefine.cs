namespace Lightfoot.Game.Common;

/// <summary>Named constants shared across the game: the analytics events sent after each kind of ad.</summary>
public static class GameDefine
{
    public const string CallBackSplashAD = "CallBackSplashAD";
    public const string CallBackBannerAD = "CallBackBannerAD";
    public const string CallBackInterstialAD = "CallBackInterstialAD";
}
