namespace DinoRampage.Engine;

public interface IUrlOpener
{
    void Open(Uri address);
}
