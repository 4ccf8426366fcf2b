namespace DinoRampage.Engine;

public interface IUrlOpener
{
    void Open(Uri address);

    /// <summary>Why the last address turned out not to open, once that is known (the opener may report it later); null otherwise.</summary>
    string? TakeFailure() => null;
}
