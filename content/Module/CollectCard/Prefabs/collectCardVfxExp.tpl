# One card pack flying from a result screen to the album's entrance.
ui collectCardVfxExp  size=56x56
  image Icon  anchor=stretch  sprite=MainButtons:icon_kabao  preserveAspect=true  raycastTarget=false
