# The first scene. The boot code puts the boot component on Main, the scene root's component on SceneRoot and the
# window root's on UI. The root canvas draws the hospital on its hill under every window, with the version along
# the bottom edge's middle, under the main screen's big play button and clear of the labels of the corner buttons;
# the windows are made under it, above these two.
node Main
  node SceneRoot
  node UI
    canvas Canvas  anchor=stretch
      image Backdrop  anchor=stretch  sprite=Logo:loading_bg  envelope=true  raycastTarget=false
      text version  anchor=bottom  pivot=0.5,0  pos=0,4  size=420x22  style=body_light  fontSize=16  alignment=LowerCenter  wrap=false  raycastTarget=false
