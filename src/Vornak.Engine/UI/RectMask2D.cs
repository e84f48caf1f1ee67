namespace Vornak.Engine.UI;

/// <summary>Clips everything drawn below this element to its rectangle; pointers outside it miss the children too.</summary>
public sealed class RectMask2D : Behaviour
{
}
