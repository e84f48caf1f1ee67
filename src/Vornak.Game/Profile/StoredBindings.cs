using Vornak.Kits.TouchInput;

namespace Vornak.Game.Profile;

/// <summary>
/// Keeps the world's input bindings and the profile's "Bindings" text as one: the stored text is
/// loaded when the profile registers and whenever it changes (the developer reset), and each change
/// made on the Controls page is stored at once. A part of the text that names no action or control
/// is skipped with one line; loading writes nothing back, so the stored text stays as it was until
/// the player changes a binding.
/// </summary>
public static class StoredBindings
{
    sealed class State
    {
        public bool loading;
    }

    public static void Follow(Prefs prefs)
    {
        var bindings = VirtualInput.Current.Bindings;
        var state = new State();
        prefs.Bindings.Bind(text => Load(bindings, state, text));
        bindings.Changed += () =>
        {
            if (!state.loading) prefs.Bindings.Value = bindings.Save();
        };
    }

    static void Load(InputBindings bindings, State state, string text)
    {
        state.loading = true;
        try
        {
            foreach (var part in bindings.Load(text)) Debug.LogWarning("Bindings: skipped \"" + part + "\" (no such action, slot or control)");
        }
        finally
        {
            state.loading = false;
        }
    }
}
