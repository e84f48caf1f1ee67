using Vornak.Game.Fights;
using Vornak.Game.Ui;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// The fight settings as one compact group of a settings page: the difficulty (Easy, Normal,
/// Hard, Adaptive; the chosen one lit) and four switches (alert marks, sound cues, ammunition
/// drops, medkits), each showing a check while on. Buttons are "DifficultyEasyButton" to
/// "DifficultyAdaptiveButton", "AlertMarksButton", "SoundCuesButton", "AmmoDropsButton" and "MedkitsButton".
/// </summary>
public sealed class FightSettingsGroup : Behaviour
{
    static readonly Difficulty[] Levels = { Difficulty.Easy, Difficulty.Normal, Difficulty.Hard, Difficulty.Adaptive };
    static readonly string[] LevelTerms = { "TXT.DIFFICULTY.EASY", "TXT.DIFFICULTY.NORMAL", "TXT.DIFFICULTY.HARD", "TXT.DIFFICULTY.ADAPTIVE" };

    public readonly Image[] levelButtons = new Image[4];
    public GameObject? alertCheck, soundCheck, ammoCheck, medkitCheck;

    /// <summary>Builds the group into <paramref name="page"/> with its top-left corner at <paramref name="offset"/> (about 960 by 150 units).</summary>
    public static FightSettingsGroup Build(Transform page, Vector2 offset)
    {
        var root = UiFactory.Element("FightSettings", page, new Vector2(960f, 150f));
        UiFactory.Place(root, Vector2.Zero, offset, new Vector2(960f, 150f));
        var group = root.gameObject.AddComponent<FightSettingsGroup>();
        MenuStyle.Term("DifficultyLabel", root.transform, "TXT.SETTINGS.DIFFICULTY", 28, Vector2.Zero, new Vector2(0f, 8f), new Vector2(300f, 50f),
            MenuStyle.Paper, bold: true, align: TextAnchor.MiddleLeft);
        for (int i = 0; i < Levels.Length; i++)
        {
            var d = Levels[i];
            var b = MenuStyle.Button($"Difficulty{d}Button", root.transform, LevelTerms[i], Vector2.Zero, new Vector2(300f + i * 166f, 4f),
                new Vector2(156f, 58f), () => group.Choose(d), MenuStyle.Kind.Quiet, fontSize: 20);
            group.levelButtons[i] = (Image)b.targetGraphic!;
            MarkWhenTinted.On(b, MenuStyle.AccentDark, 16f);
        }
        group.alertCheck = Switch(root.transform, "AlertMarksButton", "TXT.SETTINGS.ALERTMARKS", 0, () => FightSettings.AlertMarks = !FightSettings.AlertMarks, group);
        group.soundCheck = Switch(root.transform, "SoundCuesButton", "TXT.SETTINGS.SOUNDCUES", 1, () => FightSettings.SoundCues = !FightSettings.SoundCues, group);
        group.ammoCheck = Switch(root.transform, "AmmoDropsButton", "TXT.SETTINGS.AMMODROPS", 2, () => FightSettings.AmmoDrops = !FightSettings.AmmoDrops, group);
        group.medkitCheck = Switch(root.transform, "MedkitsButton", "TXT.SETTINGS.MEDKITS", 3, () => FightSettings.Medkits = !FightSettings.Medkits, group);
        group.Show();
        return group;
    }

    static GameObject Switch(Transform parent, string name, string term, int index, Action flip, FightSettingsGroup group)
    {
        var b = MenuStyle.Button(name, parent, term, Vector2.Zero, new Vector2(index * 244f, 84f), new Vector2(228f, 58f),
            () => { flip(); group.Show(); }, MenuStyle.Kind.Secondary, fontSize: 20);
        var check = MenuStyle.Check("Check", b.transform, 26f, MenuStyle.Accent);
        UiFactory.Place(check.rectTransform, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(26f, 26f));
        MenuStyle.KeepCaptionOff(b, check.rectTransform);
        return check.gameObject;
    }

    protected override void OnEnable() => Show();

    public void Choose(Difficulty d)
    {
        FightSettings.Stored = d;
        Show();
    }

    /// <summary>Lights the stored difficulty and the checks of the switches that are on.</summary>
    public void Show()
    {
        var current = FightSettings.Stored;
        for (int i = 0; i < levelButtons.Length; i++)
            if (levelButtons[i] != null) levelButtons[i].color = Levels[i] == current ? MenuStyle.AccentDark : new Color(1f, 1f, 1f, 0.12f);
        if (alertCheck != null) alertCheck.SetActive(FightSettings.AlertMarks);
        if (soundCheck != null) soundCheck.SetActive(FightSettings.SoundCues);
        if (ammoCheck != null) ammoCheck.SetActive(FightSettings.AmmoDrops);
        if (medkitCheck != null) medkitCheck.SetActive(FightSettings.Medkits);
    }
}
