/// <summary>
/// Raised inside the record reader or writer when a text or record is outside the plain form they handle (a
/// hand-edited file, an unknown member, a loop); the caller then goes the general serializer's way instead.
/// </summary>
internal sealed class RecordCodecDeclined : Exception
{
    public RecordCodecDeclined() : base("The record form is left to the general serializer.") { }
}
