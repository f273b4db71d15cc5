# One meal flying from a result screen into the food truck's entrance.
image TruckVfxExp  size=44x44  sprite=FoodTrucks:item_soup  preserveAspect=true  raycastTarget=false
