using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Probe.Responses;
using Varnel;

namespace Probe.Requests;

/// <summary>The shop catalogue's item names, in order, each followed by a comma: {"items": "a,b,"}.</summary>
public sealed class GetAllShopItems : JobRequest
{
    public GetAllShopItems(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        // The purchase module's catalogue is the one the current wallet was built on.
        var shop = Context.TillKeeper as TillKeeperContext
                   ?? (Wallet.IsValid ? Wallet.current?.Context : null)
                   ?? throw new InvalidOperationException("The purchase module is not running.");
        var items = new System.Text.StringBuilder();
        foreach (var item in shop.shopItems)
            if (item is not null) items.Append(item.name).Append(',');
        return new StringResponse(JsonConvert.SerializeObject(new { items = items.ToString() }, Formatting.None));
    }
}
