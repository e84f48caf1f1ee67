using Vornak.Game.Level;
using Vornak.Game.Scenes;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Fights;

/// <summary>A fresh world with the game's scenes, and a map level played headless in it.</summary>
public abstract class FightLevel
{
    protected HeadlessHost host = null!;

    protected FightLevel() => Fresh();

    /// <summary>A new world and an empty store, as a fresh run.</summary>
    protected void Fresh()
    {
        World.Reset();
        PlayerPrefs.Store = new MemoryKeyValueStore();
        Vornak.Engine.Timing.Random.InitState(11);
        host = new HeadlessHost();
        GameScenes.RegisterAll(World.Current.Scenes);
        if (!World.Current.Scenes.Has("mainmenu"))
            World.Current.Scenes.Register("mainmenu", 1, _ => new GameObject("Menu Camera").AddComponent<Camera>());
    }

    protected GameController Play(int map, int level)
    {
        PlayerPrefs.SetInt("currentMap", map);
        PlayerPrefs.SetInt("currentLevel", level);
        PlayerPrefs.SetInt("shownMsg" + (map + 1), 1);
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[map - 1]);
        host.RunFrames(3);
        return GameController.Instance!;
    }

    protected static EnemySpawner Spawner => GameObject.Find("EnemySpawner")!.GetComponent<EnemySpawner>()!;

    /// <summary>The living enemies, in spawn order.</summary>
    protected static List<NpcDamage> Living()
    {
        var list = new List<NpcDamage>();
        foreach (var e in Spawner.spawnList)
            if (e && e.GetComponent<NpcDamage>() is { dead: false } d) list.Add(d);
        return list;
    }
}
