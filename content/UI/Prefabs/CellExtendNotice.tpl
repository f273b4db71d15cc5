# What an upgrade-screen offer is: its name on the banner, its picture and a few lines; the close button closes
# it.
window CellExtendNotice  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=600x460
    ui BGGroup  anchor=stretch
      image Frame  anchor=stretch  sprite=Kit:panel  type=Sliced
        ui UIPopTitleBg  anchor=top  y=-2  size=440x104
          image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
          text Title  anchor=stretch  margin=74,10,74,26  style=ribbon
        use Common/Kit/CloseButton BtClose  anchor=top-right  pos=-24,-40
    image icon  anchor=top  y=-170  size=120x120  preserveAspect=true  raycastTarget=false
    scroll "Scroll View"  anchor=stretch  margin=56,250,56,56  color=#00000000  horizontal=false
      ui Viewport  anchor=stretch
        text DescribeText  anchor=stretch  style=body  fontSize=26  wrap=true  shrinkToFit=true  minFontSize=16
  +Animator  clips=Common/Kit/Popup
