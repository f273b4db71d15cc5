# The first scene. The boot code puts the boot component on Main and the scene root's component on SceneRoot;
# the UI root draws the hospital on its hill under every window, with the version in a corner.
node Main
  node SceneRoot
  canvas UI  sortingOrder=-100
    window Canvas  anchor=stretch
      image Backdrop  anchor=stretch  sprite=Logo:loading_bg  raycastTarget=false
      text version  anchor=bottom-right  pivot=1,0  pos=-18,12  size=420x30  style=body_light  fontSize=20  alignment=LowerRight  wrap=false  raycastTarget=false
