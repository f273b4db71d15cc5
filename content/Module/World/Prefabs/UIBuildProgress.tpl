# The map's decoration progress after a build: the map's badge and a bar that moves one step, shining when
# the map is fully decorated.
window UIBuildProgress  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a66
  ui Root  size=600x190
    use Common/Kit/Panel Panel  anchor=stretch
    use Common/Kit/Ribbon Ribbon  anchor=top  y=-2  size=440x104  Label.text=&key.UI_build_progress
    image Icon  pos=-200,-6  size=88x88  sprite=Kit:heart  preserveAspect=true  raycastTarget=false
    use Common/Kit/Bar Progress  pos=50,-6  size=380x44
      text ProgressValue  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=26  text=0%
      image VFX_Hint  anchor=stretch  margin=-10  sprite=Kit:white  color=#ffc53f55  raycastTarget=false  active=false
  +Animator  clips=Common/Kit/Popup
