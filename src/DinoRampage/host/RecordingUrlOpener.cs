using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Headless runs never start a browser; they log the address instead.</summary>
public sealed class RecordingUrlOpener(EngineLog log) : IUrlOpener
{
    public void Open(Uri address) => log.Info("Open URL " + address.AbsoluteUri);
}
