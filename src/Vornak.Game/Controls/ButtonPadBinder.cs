namespace Vornak.Game.Controls;

/// <summary>
/// Scene set-up for a <see cref="ButtonPad"/>: binds the pointer-down and pointer-up of each of the
/// pad's first seven children to that button's handlers, through an <see cref="EventTrigger"/> on
/// the child. Each child needs a graphic that catches pointers (its button picture).
/// </summary>
public static class ButtonPadBinder
{
    public static void Bind(ButtonPad pad)
    {
        int count = Math.Min(ButtonPad.MaxButtons, pad.transform.childCount);
        for (int i = 0; i < count; i++)
        {
            var child = pad.transform.GetChild(i).gameObject;
            var trigger = child.GetComponent<EventTrigger>() ?? child.AddComponent<EventTrigger>();
            var (down, up) = Handlers(pad, i + 1);
            trigger.Add(EventTriggerType.PointerDown, down);
            trigger.Add(EventTriggerType.PointerUp, up);
        }
    }

    static (Action down, Action up) Handlers(ButtonPad pad, int n) => n switch
    {
        1 => (pad.Button1_OnPinterDown, pad.Button1_OnPointerUp),
        2 => (pad.Button2_OnPinterDown, pad.Button2_OnPointerUp),
        3 => (pad.Button3_OnPinterDown, pad.Button3_OnPointerUp),
        4 => (pad.Button4_OnPinterDown, pad.Button4_OnPointerUp),
        5 => (pad.Button5_OnPinterDown, pad.Button5_OnPointerUp),
        6 => (pad.Button6_OnPinterDown, pad.Button6_OnPointerUp),
        _ => (pad.Button7_OnPinterDown, pad.Button7_OnPointerUp),
    };
}
