[assembly: LiveFeature(
    typeof(FoodTrucks.Module),
    ActivityId = 8,
    SaveSlot = "ActivityStorage.EventFoodTruckDict"
)]
