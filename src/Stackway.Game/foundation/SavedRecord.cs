namespace Stackway.Game.Foundation;

/// <summary>
/// A record read from a store file, kept as the names and values the file carries. The store never
/// creates a type named by a file: <see cref="BinaryPrefs.GetClass{T}"/> turns this into the
/// caller's class when the class names agree, and saving writes it back exactly as it was read.
/// </summary>
public sealed class SavedRecord
{
    internal SavedRecord(string className, string libraryName, IReadOnlyList<SavedMember> members)
    {
        ClassName = className;
        LibraryName = libraryName;
        Members = members;
    }

    public string ClassName { get; }

    public string LibraryName { get; }

    public IReadOnlyList<SavedMember> Members { get; }

    public bool TryGetMember(string name, out SavedMember member)
    {
        foreach (var m in Members)
        {
            if (m.Name == name)
            {
                member = m;
                return true;
            }
        }
        member = default;
        return false;
    }
}
