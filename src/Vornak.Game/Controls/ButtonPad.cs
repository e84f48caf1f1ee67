using System.Collections;

namespace Vornak.Game.Controls;

/// <summary>
/// The on-screen action buttons: up to seven children of a HUD panel, in child order. Each button's
/// pointer-down and pointer-up are bound (by the scene, see <see cref="ButtonPadBinder"/>) to its
/// handlers here, which keep two things a reader polls once per frame: a pulse that is true only in
/// the frame the button went down, cleared at the end of that frame, and a level that is true from
/// the finger landing until it lifts. What each button does is up to the reader.
/// </summary>
public sealed class ButtonPad : Behaviour
{
    public const int MaxButtons = 7;

    public bool button1Pressed, button1Held;
    public bool button2Pressed, button2Held;
    public bool button3Pressed, button3Held;
    public bool button4Pressed, button4Held;
    public bool button5Pressed, button5Held;
    public bool button6Pressed, button6Held;
    public bool button7Pressed, button7Held;

    public bool Button1Pressed => button1Pressed;
    public bool Button1Held => button1Held;
    public bool Button2Pressed => button2Pressed;
    public bool Button2Held => button2Held;
    public bool Button3Pressed => button3Pressed;
    public bool Button3Held => button3Held;
    public bool Button4Pressed => button4Pressed;
    public bool Button4Held => button4Held;
    public bool Button5Pressed => button5Pressed;
    public bool Button5Held => button5Held;
    public bool Button6Pressed => button6Pressed;
    public bool Button6Held => button6Held;
    public bool Button7Pressed => button7Pressed;
    public bool Button7Held => button7Held;

    public void Button1_OnPinterDown()
    {
        button1Pressed = true;
        button1Held = true;
        StartPulseReset(ResetButton1());
    }

    public void Button1_OnPointerUp() => button1Held = false;

    IEnumerator ResetButton1()
    {
        yield return Wait.EndOfFrame;
        button1Pressed = false;
    }

    public void Button2_OnPinterDown()
    {
        button2Pressed = true;
        button2Held = true;
        StartPulseReset(ResetButton2());
    }

    public void Button2_OnPointerUp() => button2Held = false;

    IEnumerator ResetButton2()
    {
        yield return Wait.EndOfFrame;
        button2Pressed = false;
    }

    public void Button3_OnPinterDown()
    {
        button3Pressed = true;
        button3Held = true;
        StartPulseReset(ResetButton3());
    }

    public void Button3_OnPointerUp() => button3Held = false;

    IEnumerator ResetButton3()
    {
        yield return Wait.EndOfFrame;
        button3Pressed = false;
    }

    public void Button4_OnPinterDown()
    {
        button4Pressed = true;
        button4Held = true;
        StartPulseReset(ResetButton4());
    }

    public void Button4_OnPointerUp() => button4Held = false;

    IEnumerator ResetButton4()
    {
        yield return Wait.EndOfFrame;
        button4Pressed = false;
    }

    public void Button5_OnPinterDown()
    {
        button5Pressed = true;
        button5Held = true;
        StartPulseReset(ResetButton5());
    }

    public void Button5_OnPointerUp() => button5Held = false;

    IEnumerator ResetButton5()
    {
        yield return Wait.EndOfFrame;
        button5Pressed = false;
    }

    public void Button6_OnPinterDown()
    {
        button6Pressed = true;
        button6Held = true;
        StartPulseReset(ResetButton6());
    }

    public void Button6_OnPointerUp() => button6Held = false;

    IEnumerator ResetButton6()
    {
        yield return Wait.EndOfFrame;
        button6Pressed = false;
    }

    public void Button7_OnPinterDown()
    {
        button7Pressed = true;
        button7Held = true;
        StartPulseReset(ResetButton7());
    }

    public void Button7_OnPointerUp() => button7Held = false;

    IEnumerator ResetButton7()
    {
        yield return Wait.EndOfFrame;
        button7Pressed = false;
    }

    void StartPulseReset(IEnumerator reset)
    {
        // A pad that is switched off cannot run routines; drop the pulse at once rather than leave it stuck on.
        if (gameObject.activeInHierarchy) StartCoroutine(reset);
        else while (reset.MoveNext()) { }
    }

    /// <summary>Shows or hides button <paramref name="btnNumber"/> (1 = first child); numbers without a button change nothing.</summary>
    public void EnableButton(int btnNumber, bool enable)
    {
        int count = Math.Min(MaxButtons, transform.childCount);
        if (btnNumber < 1 || btnNumber > count) return;
        transform.GetChild(btnNumber - 1).gameObject.SetActive(enable);
    }
}
