namespace Probe.Responses;

/// <summary>A reply whose value is a text (empty when none is given).</summary>
public class StringResponse : JobResponse
{
    public StringResponse() : base("") { }
    public StringResponse(string? text) : base(text) { }
}
