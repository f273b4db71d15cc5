# One point flying from a result screen into the cake day's entrance.
image KaiFangRiVfxExp  size=36x36  sprite=CakeDay:point  preserveAspect=true  raycastTarget=false
