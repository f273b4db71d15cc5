# The smile of a served customer, flying from the order card to the treatment bar.
image Fly_Item_Smile  size=48x48  sprite=FoodTrucks:smile  preserveAspect=true  raycastTarget=false
