namespace Vornak.Engine.Animation;

/// <summary>
/// A named call at a moment of a clip: when playback passes <see cref="time"/> the animator calls
/// the method <see cref="functionName"/> on the components of its object, with <see cref="parameter"/>
/// when the method takes one argument.
/// </summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public object? parameter;

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName, object? parameter = null)
    {
        this.time = time;
        this.functionName = functionName;
        this.parameter = parameter;
    }

    public override string ToString() => $"{functionName} at {time}s";
}
