namespace Vornak.Game.Rating;

/// <summary>The rate-us popup canvas: binds its two buttons, plays its in and out animations and removes itself after going out.</summary>
public sealed class RateUsHandler : Behaviour
{
    sealed class Registration
    {
        public RateUsHandler? instance;
    }

    public static RateUsHandler? instance
    {
        get => World.Current.Service<Registration>().instance;
        set => World.Current.Service<Registration>().instance = value;
    }

    public Button? yesBtn;
    public Button? laterBtn;

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Initialize()
    {
        Debug.Log("Initializing...");
        yesBtn?.onClick.AddListener(() => { if (RateManager.instance) RateManager.instance!.RatePopupYesBtn_OnClick(); });
        laterBtn?.onClick.AddListener(() => { if (RateManager.instance) RateManager.instance!.RatePopupLaterBtn_OnClick(); });
    }

    public void Show() => GetComponent<Animator>()?.Play("RatePopupIn");

    public void Hide() => GetComponent<Animator>()?.Play("RatePopupOut");

    /// <summary>The out-animation's last event: the popup is gone.</summary>
    public void RateUsOut_Ended() => Destroy(transform.root.gameObject);
}
