namespace Vornak.Engine.UI.Events;

/// <summary>Marks components that receive pointer events; the event system looks for its sub-interfaces.</summary>
public interface IEventSystemHandler { }
