namespace Vornak.Game.Remote;

/// <summary>Marks the promotion's scene object; it does nothing by itself.</summary>
public sealed class CPManager : Behaviour
{
}
