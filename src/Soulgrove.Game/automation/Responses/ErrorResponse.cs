namespace Probe.Responses;

/// <summary>
/// A failed reply: status 13 (UnhandledError). The value says what went wrong, so a driver that sent a bad request
/// learns why without reading the game's log.
/// </summary>
public class ErrorResponse : JobResponse
{
    public ErrorResponse() : this("") { }

    public ErrorResponse(string? message) : base(message ?? "") => SetStatus(EStatus.UnhandledError);
}
