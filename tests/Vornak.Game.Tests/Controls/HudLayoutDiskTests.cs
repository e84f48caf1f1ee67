using Vornak.Game.Controls;

namespace Vornak.Game.Tests.Controls;

/// <summary>
/// The layout saved on the real disk store, cut short at each of its writes in turn (the store's
/// write fault fails every statement from that one on, as if the run had died there): a restart
/// finds the layout as it was or as saved, never a control at its new x and its old y.
/// </summary>
public sealed class HudLayoutDiskTests
{
    static readonly string[] Moved = { "FireBtn", "JumpBtn" };

    [Fact]
    public void A_save_cut_short_at_any_write_keeps_the_old_layout_or_the_new_one_whole()
    {
        for (int cut = 0; ; cut++)
        {
            var (before, saved, disk, finished) = SaveCutAt(cut);
            Assert.NotEqual(before, saved);
            Assert.True(disk.SequenceEqual(before) || disk.SequenceEqual(saved), $"cut at write {cut}: {string.Join(" ", disk)}");
            if (!finished) continue;
            Assert.Equal(saved, disk);
            break;
        }
    }

    static (List<float> before, List<float> saved, List<float> disk, bool finished) SaveCutAt(int statementsBeforeTheEnd)
    {
        using var folder = new TempFolder();
        World.Reset();
        var store = Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(folder.Path));
        PlayerPrefs.Store = store;
        try
        {
            Screen.SetSize(1280, 720);
            var host = new HeadlessHost();
            var ui = HudEditorScreen.Build(null);
            HudEditorScreen.Open(ui);
            host.RunSeconds(0.3);
            var before = Positions(SqliteKeyValueStore.ReadIntoMemory(folder.Path));
            foreach (var name in Moved)
            {
                var e = ui.Buttons.Single(b => b.gameObject.name == name);
                // Selected first, then dragged, as a player does.
                var from = e.tr!.screenRect.center;
                var to = from + new Vector2(-120, -90);
                var events = EventSystem.current;
                events.PointerDown(7, from);
                events.PointerUp(7, from);
                events.PointerDown(7, from);
                events.PointerMove(7, (from + to) / 2f);
                events.PointerMove(7, to);
                events.PointerUp(7, to);
            }

            int statements = 0;
            store.WriteFault = () => ++statements > statementsBeforeTheEnd;
            ui.SaveData();
            bool finished = statements <= statementsBeforeTheEnd;
            return (before, Positions(store), Positions(SqliteKeyValueStore.ReadIntoMemory(folder.Path)), finished);
        }
        finally
        {
            store.Dispose();
            PlayerPrefs.Store = new MemoryKeyValueStore();
        }
    }

    static List<float> Positions(IKeyValueStore s) =>
        Moved.SelectMany(n => new[] { s.GetFloat(n + HudLayoutStore.X), s.GetFloat(n + HudLayoutStore.Y) }).ToList();
}
