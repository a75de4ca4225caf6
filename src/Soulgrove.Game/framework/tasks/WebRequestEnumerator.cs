using System.Collections;
using Soulgrove.Engine;

namespace Tasks;

/// <summary>A web request as a routine step: not finished while the request is not done; its current value is the request.</summary>
public sealed class WebRequestEnumerator : IEnumerator
{
    private readonly WebRequest request;

    public WebRequestEnumerator(WebRequest request) { this.request = request ?? throw new ArgumentNullException(nameof(request)); }

    public object Current => request;

    public bool MoveNext() => !request.IsDone;

    public void Reset() => throw new NotSupportedException("A web request cannot be restarted; make a new one.");
}
