namespace Corvane.Engine.Data;

/// <summary>
/// One value of the preferences store. <see cref="FromFile"/> marks a value as read from the file and not set since,
/// so reading it as another kind can be told apart from a key that was simply never saved.
/// </summary>
internal readonly record struct PreferenceEntry(PreferenceKind Kind, int Int, float Float, string? Text, bool FromFile = false)
{
    public bool SameValue(in PreferenceEntry other) =>
        Kind == other.Kind && Int == other.Int && Float.Equals(other.Float) && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
