namespace Lumex.Engine.Services;

/// <summary>The install-attribution service: a client for the app's key, the store the app came from, and a connection.</summary>
public interface IAttributionService
{
    void SetApiKey(string apiKey);
    void SetStoreType(AttributionStoreType store);
    void Connect();
}
