namespace Corvane.Engine.Data;

/// <summary>The kind of value one key of the preferences store holds, which is also the file's section it goes in.</summary>
internal enum PreferenceKind : byte
{
    Int,
    Float,
    String,
}
