# The anniversary's task window: the birthday cake on the left, one card per task on the right with its picture,
# its text, the bar of its progress, and Go or the done mark; the time left under the ribbon.
window UIMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=960x640
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=520x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=380x70  style=ribbon  text=&key.UI_anniversary_task_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
      ui TimeGroup  anchor=top  pos=150,-100  size=300x40
        image Clock  anchor=left  x=60  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
        text Count  anchor=stretch  margin=84,0,10,0  style=body  alignment=MiddleLeft  wrap=false
    ui BigRewardItem  anchor=left  pos=190,-40  size=270x420
      image Cake  anchor=top  y=-10  size=230x207  sprite=JiNianRi:cake  preserveAspect=true  raycastTarget=false
      text Text  anchor=top  y=-230  size=250x80  style=body_small  wrap=true  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_anniversary_task_cake
      use Common/Kit/ButtonSky ViewButton  anchor=bottom  y=40  size=190x76  Label.text=&key.UI_anniversary_view
    text Desc  anchor=top  pos=150,-138  size=560x34  style=body_small  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_anniversary_task_desc
    vlayout TaskGroup  anchor=right  pos=-330,-66  size=600x424  spacing=6  childAlignment=UpperCenter
      image UITaskItem  size=600x80  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=600  preferredHeight=80
        image Icon  anchor=left  x=46  size=60x60  preserveAspect=true  raycastTarget=false
        text Text  anchor=top-left  pivot=0,1  pos=90,-6  size=320x34  style=body_small  alignment=MiddleLeft  shrinkToFit=true  minFontSize=14  raycastTarget=false
        use Common/Kit/Bar Slider  anchor=bottom-left  pivot=0,0  pos=90,10  size=300x30  FillArea/Fill.sprite=Kit:bar_sky  Value.active=false
          text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=20  raycastTarget=false
        use Common/Kit/ButtonGreen Button  anchor=right  x=-86  size=140x66  Label.text=&key.UI_anniversary_task_go
        ui Complete  anchor=right  x=-86  size=150x66  active=false
          image Check  anchor=left  x=22  size=40x40  sprite=Kit:check  preserveAspect=true  raycastTarget=false
          text Text  anchor=stretch  margin=46,0,0,4  style=body  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_anniversary_task_done
  +Animator  clips=Common/Kit/Popup
