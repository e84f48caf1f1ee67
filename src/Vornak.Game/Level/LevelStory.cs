using System.Globalization;
using Vornak.Game.Profile;

namespace Vornak.Game.Level;

/// <summary>
/// The story of a level on its end panel, in two aligned columns: kills, accuracy, head shots, time
/// and health left, then the coins. On the win panel the coins are the controller's own lines (the reward line
/// and the new total, written when the panel opens); after a defeat they read 0 earned and the total.
/// The rows are filled each time the panel opens.
/// </summary>
public sealed class LevelStory : Behaviour
{
    public GameController? controller;
    public LevelStats? stats;
    public bool won;
    public Text? kills, accuracy, headShots, time, health, coins, total, reward;

    const float RowHeight = 36f;
    const float ColumnGap = 24f;
    const float LabelWidth = 360f, ValueWidth = 260f;

    protected override void OnEnable() => Fill();

    public void Fill()
    {
        var gc = controller;
        if (gc == null) return;
        var inv = CultureInfo.InvariantCulture;
        if (kills) kills!.text = EnemySpawner._killedEnemies.ToString(inv) + " \\ " + gc.totalEnemies.ToString(inv);
        if (accuracy) accuracy!.text = stats != null && stats.shots > 0 ? MathF.Round(stats.Accuracy * 100f).ToString(inv) + " %" : "-";
        if (headShots) headShots!.text = (stats != null ? stats.headShots : 0).ToString(inv);
        if (time)
        {
            int secs = stats != null ? (int)stats.Seconds : 0;
            time!.text = (secs / 60).ToString(inv) + ":" + (secs % 60).ToString("00", inv);
        }
        float hp = gc.playerComponent != null ? gc.playerComponent.hitPoints : 0f;
        if (health) health!.text = Math.Max(0, (int)hp).ToString(inv);
        // The controller writes its reward line (caption, tabs, amount); the row shows the amount in
        // the value column, so it lines up with the rows above it.
        if (won && reward && gc.winCash)
        {
            var line = gc.winCash!.text;
            int tab = line.LastIndexOf('\t');
            reward!.text = tab >= 0 ? line[(tab + 1)..] : line;
        }
        if (!won)
        {
            if (coins) coins!.text = "0";
            if (total) total!.text = CoinPurse.Format(Prefs.Instance.Coins.Value.Value);
        }
    }

    /// <summary>Builds the rows from <paramref name="top"/> down, centred on the panel, and the stats counter beside the controller.</summary>
    public static LevelStory Build(Transform panel, GameController gc, float top, bool won)
    {
        var story = panel.gameObject.AddComponent<LevelStory>();
        story.controller = gc;
        story.won = won;
        story.stats = gc.GetComponent<LevelStats>() ?? gc.gameObject.AddComponent<LevelStats>();
        story.stats.controller = gc;
        float y = top;
        story.kills = Row(panel, "StoryKills", "TXT.STATS.KILLS", ref y);
        story.accuracy = Row(panel, "StoryAccuracy", "TXT.STATS.ACCURACY", ref y);
        story.headShots = Row(panel, "StoryHeadShots", "TXT.STATS.HEADSHOTS", ref y);
        story.time = Row(panel, "StoryTime", "TXT.STATS.TIME", ref y);
        story.health = Row(panel, "StoryHealth", "TXT.STATS.HEALTHLEFT", ref y);
        y += 6f;
        if (won)
        {
            // The reward line is the controller's (the reward's caption, tabs and the amount), kept
            // hidden: the row shows its caption and amount in the two columns.
            gc.winCash = LevelUi.Caption(panel, "WinCashText", new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(LabelWidth + ValueWidth + ColumnGap, RowHeight), 26, TextAnchor.MiddleCenter);
            gc.winCash.gameObject.SetActive(false);
            story.reward = Row(panel, "WinCash", "TXT.WIN.CASHREWARD", ref y);
            story.reward.color = LevelUi.Accent;
            gc.totalCash = Row(panel, "TotalCash", "TXT.WIN.TOTAL", ref y);
            gc.totalCash.color = LevelUi.Accent;
        }
        else
        {
            story.coins = Row(panel, "StoryCoins", "TXT.STATS.COINSEARNED", ref y);
            story.total = Row(panel, "StoryTotal", "TXT.WIN.TOTAL", ref y);
            story.total.color = LevelUi.Accent;
        }
        return story;
    }

    static Text Row(Transform panel, string name, string term, ref float y)
    {
        const float left = -(LabelWidth + ColumnGap + ValueWidth) / 2f;
        var label = LevelUi.Term(panel, name + "Label", term, new Vector2(0.5f, 0f), new Vector2(left + LabelWidth / 2f, y),
            new Vector2(LabelWidth, RowHeight), 26, TextAnchor.MiddleRight);
        label.color = new Color(0.82f, 0.85f, 0.9f);
        var value = LevelUi.Caption(panel, name + "Value", new Vector2(0.5f, 0f), new Vector2(left + LabelWidth + ColumnGap + ValueWidth / 2f, y),
            new Vector2(ValueWidth, RowHeight), 28, TextAnchor.MiddleLeft);
        value.fontStyle = FontStyle.Bold;
        y += RowHeight;
        return value;
    }
}
