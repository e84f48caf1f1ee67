namespace Vornak.Engine.UI;

/// <summary>Marks components that receive pointer events; the event system looks for its sub-interfaces.</summary>
public interface IEventSystemHandler { }
