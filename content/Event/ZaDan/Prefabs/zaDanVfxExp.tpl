# One hammer flying from a result screen into the ice-brick event's entrance.
image zaDanVfxExp  size=48x48  sprite=ItemCommon:icon_reflex_hammer  preserveAspect=true  raycastTarget=false
