# One experience star flying from a won level's result screen to the pass's button.
image BPVfxExp  size=56x56  sprite=MainButtons:exp_star  preserveAspect=true  raycastTarget=false
