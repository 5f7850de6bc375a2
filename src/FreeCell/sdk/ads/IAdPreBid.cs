namespace VxSdk;

/// <summary>The header-bidding SDK: a bid asked before the mediation request, its answer attached to it.</summary>
public interface IAdPreBid
{
    void Initialize(string appId, string mediationNetwork);

    /// <summary>Asks a bid for a slot of the given size; exactly one of the two answers follows.</summary>
    void RequestBid(int width, int height, string slotId, Action<string> onSuccess, Action<string> onFailure);
}
