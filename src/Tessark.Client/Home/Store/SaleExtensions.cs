namespace Tessark.Client;

/// <summary>Reads the store's records, in which the server may leave out any array or entry.</summary>
public static class SaleExtensions
{
    extension(ClientSalePackageDefinition package)
    {
        public IEnumerable<ClientSaleDefinition> Sales => package.SaleDefinitions?.OfType<ClientSaleDefinition>() ?? [];

        /// <summary>A package that comes and goes, and that the player is told about when it is new.</summary>
        public bool IsSpecialOffer =>
            package.Type is SalePackageType.OFFER or SalePackageType.STARTER_PACK or SalePackageType.FLOOR_UP_PACK;

        /// <summary>Its sales are bought one after another.</summary>
        public bool IsStepUp =>
            package.OfferType is OfferSalePackageType.LEFT_STEP_UP_SALE or OfferSalePackageType.RIGHT_STEP_UP_SALE;

        /// <summary>The number by which one showing of the package's pop-up is remembered.</summary>
        public long PopupTimeSum => package.Schedule?.StartTimeSecs + package.Id ?? 0;
    }

    extension(ClientSaleDefinition sale)
    {
        public IEnumerable<SaleItemDefinition> Items => sale.SaleItemDefinitions?.OfType<SaleItemDefinition>() ?? [];

        /// <summary>In a mystery-chest package, this marks the sale that can be bought again from the reveal.</summary>
        internal bool StartsWithMysteryBlock =>
            sale.SaleItemDefinitions is [{ Amount: HomeChestManager.MYSTERY_BLOCK_SIZE }, ..];
    }
}
