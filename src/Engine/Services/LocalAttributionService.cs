namespace Lumex.Engine.Services;

/// <summary>The desktop attribution service: it connects nowhere and only notes each step in the measurement log (never the key).</summary>
public sealed class LocalAttributionService(MeasurementLog log) : IAttributionService
{
    private const string SERVICE = "attribution";

    public void SetApiKey(string apiKey) => log.Write(SERVICE, "client");

    public void SetStoreType(AttributionStoreType store)
        => log.Write(SERVICE, "store_type", new Dictionary<string, string> { ["store"] = store.ToString() });

    public void Connect() => log.Write(SERVICE, "connect");
}
