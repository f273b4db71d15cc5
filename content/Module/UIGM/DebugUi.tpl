# The cheat panel of development builds: the tabs of every module's commands on the left, in three groups with
# a header each; the chosen tab's commands on the right; the two fields a command reads at the bottom. The cream
# ends 36 above the panel's bottom edge: both columns stop 12 short of it.
window DebugUi  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui DebugUi  size=1180x620
    use Common/Kit/Panel Panel  anchor=stretch
    ui Title  anchor=stretch
      use Common/Kit/Ribbon Ribbon  anchor=top  y=-4  size=480x110  Label.text=&key.UI_gm_title
      use Common/Kit/CloseButton close  anchor=top-right  pos=-14,-14
    ui MidImage1  anchor=top-left  pos=190,-336  size=320x472
      image Back  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
      hlayout LeftButton  anchor=top  y=-36  size=300x60  spacing=8  childAlignment=MiddleCenter
        ui NormalButton  size=92x56
          +LayoutElement  preferredWidth=92  preferredHeight=56
          use Common/Kit/ButtonSky Button  anchor=stretch  Label.text=&key.UI_gm_group_normal  Label.fontSize=20  Label.margin=6,4,6,14
        ui ModuleButton  size=92x56
          +LayoutElement  preferredWidth=92  preferredHeight=56
          use Common/Kit/ButtonLilac Button  anchor=stretch  Label.text=&key.UI_gm_group_module  Label.fontSize=20  Label.margin=6,4,6,14
        ui EventButton  size=92x56
          +LayoutElement  preferredWidth=92  preferredHeight=56
          use Common/Kit/ButtonOrange Button  anchor=stretch  Label.text=&key.UI_gm_group_event  Label.fontSize=20  Label.margin=6,4,6,14
      scroll "Scroll View"  anchor=stretch  margin=10,76,10,12  horizontal=false  color=#00000000
        ui Viewport  anchor=stretch
          vlayout Content  anchor=stretch-top  pivot=0.5,1  size=0x400  spacing=8  childAlignment=UpperCenter  paddingTop=6
            +ContentSizeFitter  verticalFit=PreferredSize
            vlayout Normal  size=280x60  spacing=6  childAlignment=UpperCenter
              +ContentSizeFitter  verticalFit=PreferredSize
              use Common/Kit/ButtonSky Button  size=280x50  Label.text=&key.UI_gm_group_normal  Label.fontSize=26  Label.margin=22,4,22,12
                +LayoutElement  preferredWidth=280  preferredHeight=50
              vlayout Content  size=260x10  spacing=6  childAlignment=UpperCenter
                +ContentSizeFitter  verticalFit=PreferredSize
            vlayout Module  size=280x60  spacing=6  childAlignment=UpperCenter
              +ContentSizeFitter  verticalFit=PreferredSize
              use Common/Kit/ButtonLilac Button  size=280x50  Label.text=&key.UI_gm_group_module  Label.fontSize=26  Label.margin=22,4,22,12
                +LayoutElement  preferredWidth=280  preferredHeight=50
              vlayout Content  size=260x10  spacing=6  childAlignment=UpperCenter
                +ContentSizeFitter  verticalFit=PreferredSize
            vlayout Event  size=280x60  spacing=6  childAlignment=UpperCenter
              +ContentSizeFitter  verticalFit=PreferredSize
              use Common/Kit/ButtonOrange Button  size=280x50  Label.text=&key.UI_gm_group_event  Label.fontSize=26  Label.margin=22,4,22,12
                +LayoutElement  preferredWidth=280  preferredHeight=50
              vlayout Content  size=260x10  spacing=6  childAlignment=UpperCenter
                +ContentSizeFitter  verticalFit=PreferredSize
    ui MidImage  anchor=top-left  pos=770,-280  size=760x360
      image Back  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
      ui CoinsEnough  anchor=stretch
        scroll "Scroll View"  anchor=stretch  margin=12  horizontal=false  color=#00000000
          ui Viewport  anchor=stretch
            grid Content  anchor=stretch-top  pivot=0.5,1  size=0x400  cellSize=232x72  spacing=12,12  childAlignment=UpperCenter  constraint=FixedColumnCount  constraintCount=3  paddingTop=8
              +ContentSizeFitter  verticalFit=PreferredSize
    ui GameObject  anchor=top-left  pos=770,-522  size=760x100
      text Hint  anchor=top  y=-6  size=740x34  style=body_small  text=&key.UI_gm_input_hint
      input InputField1  anchor=left  pos=186,-18  size=360x64  sprite=Kit:cell  type=Sliced  placeholder=Placeholder
        text Placeholder  anchor=stretch  margin=20,6,20,12  style=body_small  alignment=MiddleLeft  wrap=false  text=&key.UI_gm_input_1
        text Text  anchor=stretch  margin=20,6,20,12  style=body  alignment=MiddleLeft  wrap=false  text=""
      input InputField2  anchor=right  pos=-186,-18  size=360x64  sprite=Kit:cell  type=Sliced  placeholder=Placeholder
        text Placeholder  anchor=stretch  margin=20,6,20,12  style=body_small  alignment=MiddleLeft  wrap=false  text=&key.UI_gm_input_2
        text Text  anchor=stretch  margin=20,6,20,12  style=body  alignment=MiddleLeft  wrap=false  text=""
  +Animator  clips=Module/UIGM/DebugPopup
