using System.Collections;

namespace Probe.Responses;

/// <summary>A reply whose value is an object built from public properties, or an array of such objects.</summary>
public class JSONResponse : JobResponse
{
    private JSONResponse(object obj) : base(obj) { }
    private JSONResponse(IEnumerable entries, ArrayEntryFormatter? formatter) : base(entries, formatter) { }

    public static JSONResponse FromObject(object obj) => new(obj);

    public static JSONResponse FromArray(IEnumerable entries, ArrayEntryFormatter? formatter = null) => new(entries, formatter);
}
