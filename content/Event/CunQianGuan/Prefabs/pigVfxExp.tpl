# One gem flying from a result screen into the piggy bank's entrance.
image pigVfxExp  size=44x44  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
