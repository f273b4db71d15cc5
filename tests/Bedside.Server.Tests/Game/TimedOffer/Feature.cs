// The offer declares itself as a shipped feature would; the game finds it by this line alone.
[assembly: LiveFeature(
    typeof(TimedOfferFixture.Module),
    ActivityId = 16,
    ProductTypes = [TimedOfferFixture.Module.ProductType],
    Receivers = [nameof(TimedOfferFixture.Module.OnPay)],
    Entrances = [TimedOfferFixture.Module.EntranceType],
    SaveRecord = typeof(TimedOfferFixture.Record)
)]
