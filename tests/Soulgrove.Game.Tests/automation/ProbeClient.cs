using System.Net.Http;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Soulgrove.Game.Tests.Automation;

/// <summary>A driver's side of the automation server: plain HTTP to 127.0.0.1, replies parsed as JSON.</summary>
internal sealed class ProbeClient : IDisposable
{
    private readonly HttpClient http;

    public ProbeClient(int port)
    {
        Port = port;
        http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/"), Timeout = TimeSpan.FromSeconds(30) };
    }

    public int Port { get; }

    public string Alive() => http.GetStringAsync("alive/").GetAwaiter().GetResult();

    /// <summary>Posts {"cmd": "action", "action": ..., "params": ...} and returns the reply object.</summary>
    public Reply Act(string action, object? parameters = null) =>
        Post(new JObject { ["cmd"] = "action", ["action"] = action, ["params"] = parameters is null ? new JObject() : JObject.FromObject(parameters) }.ToString());

    /// <summary>Posts any body to "/action/".</summary>
    public Reply Post(string body)
    {
        using var content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = http.PostAsync("action/", content).GetAwaiter().GetResult();
        var text = response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        return new Reply(text, JObject.Parse(text));
    }

    public void Dispose() => http.Dispose();

    /// <summary>One reply: its text as sent, "status" and "value".</summary>
    public sealed record Reply(string Text, JObject Json)
    {
        public string Status => (string)Json["status"]!;
        public JToken Value => Json["value"]!;
        public string Text0 => (string)Value!;
        public bool Ok => Status == "0";

        public Reply Expect0()
        {
            Assert.True(Ok, "expected status 0, got: " + Text);
            return this;
        }
    }
}
