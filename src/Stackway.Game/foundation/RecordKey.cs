namespace Stackway.Game.Foundation;

/// <summary>A whole record kept in the binary preferences under its key; an absent or unreadable record is made anew by the reader.</summary>
public sealed class RecordKey : ISavedKey
{
    internal RecordKey(string name, string recordClassName)
    {
        Name = name;
        RecordClassName = recordClassName;
    }

    public string Name { get; }

    public string RecordClassName { get; }

    public SavedKeyStore Store => SavedKeyStore.BinaryPrefs;

    public string TypeName => "record " + RecordClassName;

    public object? DefaultValue => null;

    public bool IsSet => BinaryPrefs.HasKey(Name);

    /// <summary>The stored record, or a new one from <paramref name="create"/> when it is absent or doesn't fit the class.</summary>
    public T Read<T>(Func<T> create) where T : class => BinaryPrefs.GetClass<T>(Name) ?? create();

    public void Write<T>(T value) where T : class => BinaryPrefs.SetClass(Name, value);

    public override string ToString() => Name;
}
