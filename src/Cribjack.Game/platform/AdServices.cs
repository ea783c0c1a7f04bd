using Cribjack.Engine;

namespace Cribjack.Game.Platform;

/// <summary>
/// The two ads services the running game talks to: our house ads unless a test puts its own in.
/// One set per engine, so every run starts with fresh services.
/// </summary>
public sealed class AdServices : EngineSystem
{
    public IMobileAds mobileAds = new HouseMobileAds();
    public IVideoAds videoAds = new HouseVideoAds();

    public static AdServices Current => EngineLoop.Current.GetSystem<AdServices>();
}
