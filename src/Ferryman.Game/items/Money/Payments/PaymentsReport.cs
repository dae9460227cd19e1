using Ferryman.Engine.Composition;

namespace Ferryman.Game.Payments;

/// <summary>The store as a scripted run needs it: the catalogue, the purchases still to be credited and the checkout waiting for an answer.</summary>
public static class PaymentsReport
{
    public static Dictionary<string, object?> Collect(ProjectContext project)
    {
        var listener = project.Resolve<PaymentsIAPListenerManagerView>();
        return new Dictionary<string, object?>
        {
            ["productsFetched"] = listener.ProductsFetched,
            ["products"] = listener.Products.Select(p => new Dictionary<string, string> { ["id"] = p.Id, ["price"] = p.LocalizedPriceString }).ToList(),
            ["pending"] = listener.PendingCount,
            ["checkout"] = project.Resolve<IInAppStore>() is SandboxInAppStore { OpenCheckout: { } checkout } ? checkout.Product.Id : null,
        };
    }
}
