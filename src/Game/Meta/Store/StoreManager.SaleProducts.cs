namespace Game.Meta;

public partial class StoreManager
{
    /// <summary>A regular product and its sale variants; the best deal is offered in its place.</summary>
    public class SaleProducts
    {
        public HalvyProduct? Parent;
        public List<HalvyProduct> Products = [];
        public HalvyProduct? BestDeal;

        /// <summary>Ties keep the earlier; without a parent there is no deal.</summary>
        public void UpdateBestDeal()
        {
            if (Parent is null)
                return;
            BestDeal = Parent;
            foreach (HalvyProduct variant in Products)
            {
                variant.SetDiscount(Parent);
                if (variant.PercentDiscount > BestDeal.PercentDiscount)
                    BestDeal = variant;
            }
        }
    }
}
