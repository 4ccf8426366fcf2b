using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Platform;

public sealed class PlatformServicesTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private GameEngine Restart() => new(new EngineOptions { DataFolder = world.DataFolder });

    [Fact]
    public void IntegerStoreReadsZeroForAbsentKeysAndKeepsValuesAcrossRuns()
    {
        var store = world.Engine.Platform.Store;
        Assert.Equal(0, store.GetInt("privacyPolicy"));
        Assert.False(store.HasKey("privacyPolicy"));
        store.SetInt("privacyPolicy", 1);
        Assert.Equal(1, Restart().Platform.Store.GetInt("privacyPolicy"));
    }

    [Fact]
    public void CorruptStoreStartsEmptyWithOneErrorLine()
    {
        File.WriteAllText(Path.Combine(world.DataFolder, IntegerStore.FileName), "{ \"privacyPolicy\": ");
        var engine = Restart();
        Assert.Equal(0, engine.Platform.Store.GetInt("privacyPolicy"));
        Assert.Single(engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AtomicWriteThatFailsMidwayLeavesTheOldFileAndNoLeftovers()
    {
        var path = Path.Combine(world.DataFolder, "file.bin");
        File.WriteAllText(path, "old");
        Assert.Throws<IOException>(() => AtomicFile.Write(path, s =>
        {
            s.WriteByte(1);
            throw new IOException("disk full");
        }));
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(world.DataFolder));
    }

    [Theory]
    [InlineData(PlatformKind.Desktop, true)]
    [InlineData(PlatformKind.Android, true)]
    [InlineData(PlatformKind.IPhone, true)]
    [InlineData(PlatformKind.Other, false)]
    public void VirtualJoystickPlatforms(PlatformKind kind, bool expected)
    {
        world.Engine.Platform.Kind = kind;
        Assert.Equal(expected, world.Engine.Platform.HasVirtualJoystick);
    }
}
