# The top overlay: the bars along the top edge (two on the left, one on the right), the layer the reward icons fly
# in, and the booster panel at the lower right. It lets every touch through except on its own buttons.
window UIItemTop  anchor=stretch
  ui Root  anchor=stretch
    ui Top  anchor=stretch-top  pivot=0.5,1  size=0x96  pos=0,0
      hlayout LayoutLeft  anchor=top-left  pivot=0,1  pos=40,-16  size=460x64  spacing=44  childAlignment=MiddleLeft
        use Common/Prefabs/Items/ItemBar Left1
          +LayoutElement  preferredWidth=185  preferredHeight=64
        use Common/Prefabs/Items/ItemBar Left2
          +LayoutElement  preferredWidth=185  preferredHeight=64
        ui PlaceHold  size=10x64  active=false
      hlayout Layout  anchor=top-right  pivot=1,1  pos=-24,-16  size=240x64  spacing=18  childAlignment=MiddleRight
        ui PlaceHold  size=10x64  active=false
        use Common/Prefabs/Items/ItemBar Right
          +LayoutElement  preferredWidth=185  preferredHeight=64
          ui GuideIcon  anchor=left  size=64x64
    ui RB  anchor=bottom-right  pivot=1,0  pos=-24,24  size=300x110
      hlayout Boosters  anchor=stretch  spacing=10  childAlignment=MiddleRight
    ui Hide  anchor=stretch  active=true
      image ItemFly  size=70x70  preserveAspect=true  raycastTarget=false  active=false
    image Mask  anchor=stretch  sprite=Kit:white  color=#00000001  active=false
