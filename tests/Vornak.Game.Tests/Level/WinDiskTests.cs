using Vornak.Game.Profile;
using Vornak.Game.Scenes;
using Vornak.Game.Tests.Ads;

namespace Vornak.Game.Tests.Level;

/// <summary>
/// A level won on the real disk store, cut short at each write of the win in turn (the store's
/// write fault fails every statement from that one on, as if the process had died there): a
/// restart sees the level completed only together with its reward.
/// </summary>
public sealed class WinDiskTests : IDisposable
{
    readonly AdsWorld w;
    readonly TempFolder folder = new();
    readonly SqliteKeyValueStore store;

    public WinDiskTests()
    {
        World.Reset();
        w = new AdsWorld();
        store = Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(folder.Path));
        PlayerPrefs.Store = store;
        Vornak.Engine.Timing.Random.InitState(7);
        GameScenes.RegisterAll(World.Current.Scenes);
    }

    public void Dispose()
    {
        w.Dispose();
        store.Dispose();
        PlayerPrefs.Store = new MemoryKeyValueStore();
        folder.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void A_restart_sees_the_level_won_only_with_its_coins(int statementsBeforeTheEnd)
    {
        w.Create();
        var gc = w.LoadFirstLevel(coins: 40);
        int statements = 0;
        store.WriteFault = () => ++statements > statementsBeforeTheEnd;
        AdsWorld.KillEveryEnemy();
        Assert.True(w.host.RunUntil(() => gc.gameWin!.activeSelf, 5));

        var prefs = Prefs.Instance;
        Assert.Equal((1, 40 + gc.winReward), (prefs.LastCompleted(1)!.Value, prefs.CurrentCash));
        var disk = SqliteKeyValueStore.ReadIntoMemory(folder.Path);
        bool won = disk.GetInt(prefs.k_lastLvlMap1) == 1;
        Assert.Equal(won ? 40 + gc.winReward : 40, disk.GetInt(prefs.k_cash));
        if (statementsBeforeTheEnd == int.MaxValue) Assert.True(won);
    }
}
