namespace Vornak.Game.Profile;

/// <summary>
/// One quantity of the player's profile, kept under one key of the key-value store. It holds no copy:
/// every read asks the store, so what was written there is what every reader sees. A write that
/// changes the value tells the listeners at once, so labels follow the profile instead of polling it.
/// </summary>
public sealed class ProfileValue<T> : IProfileValue where T : IEquatable<T>
{
    readonly Func<T> read;
    readonly Action<T> write;

    public ProfileValue(string key, Func<T> read, Action<T> write)
    {
        Key = key;
        this.read = read;
        this.write = write;
    }

    /// <summary>The store key the value lives under.</summary>
    public string Key { get; }

    /// <summary>Raised after a write that changed the value, with the new value.</summary>
    public event Action<T>? Changed;

    public T Value
    {
        get => read();
        set
        {
            T before = read();
            write(value);
            if (!before.Equals(value)) Changed?.Invoke(value);
        }
    }

    /// <summary>True when the store holds the key (a value was written at some time).</summary>
    public bool IsStored => PlayerPrefs.HasKey(Key);

    /// <summary>Calls <paramref name="listener"/> with the value now and after every change until <see cref="Unbind"/>.</summary>
    public void Bind(Action<T> listener)
    {
        Changed += listener;
        listener(Value);
    }

    public void Unbind(Action<T> listener) => Changed -= listener;

    void IProfileValue.Announce() => Changed?.Invoke(Value);

    public override string ToString() => Key + " = " + Value;
}
