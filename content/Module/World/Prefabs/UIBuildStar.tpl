# A star that the world guide sends flying to the star bar.
window UIBuildStar  anchor=stretch
  ui Root  anchor=stretch
    image VFX_Star  size=120x120  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
    ui Target  anchor=top-right  pos=-160,-60  size=10x10
