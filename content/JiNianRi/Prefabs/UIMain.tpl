# The anniversary's task window: the birthday cake on the left, one card per task on the right with its picture,
# its text, the bar of its progress, and Go or the done mark; the time left under the ribbon.
window UIMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=860x620
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=520x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=380x70  style=ribbon  text=&key.UI_anniversary_task_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-44
      ui TimeGroup  anchor=top  pos=130,-100  size=300x40
        image Clock  anchor=left  x=60  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
        text Count  anchor=stretch  margin=84,0,10,0  style=body  alignment=MiddleLeft  wrap=false
    ui BigRewardItem  anchor=left  pos=160,-40  size=250x420
      image Cake  anchor=top  y=-10  size=210x189  sprite=JiNianRi:cake  preserveAspect=true  raycastTarget=false
      text Text  anchor=top  y=-210  size=230x80  style=body_small  wrap=true  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_anniversary_task_cake
      use Common/Kit/ButtonSky ViewButton  anchor=bottom  y=40  size=190x76  Label.text=&key.UI_anniversary_view
    text Desc  anchor=top  pos=130,-136  size=540x34  style=body_small  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_anniversary_task_desc
    vlayout TaskGroup  anchor=right  pos=-305,-62  size=570x410  spacing=4  childAlignment=UpperCenter
      image UITaskItem  size=570x78  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=570  preferredHeight=78
        image Icon  anchor=left  x=46  size=60x60  preserveAspect=true  raycastTarget=false
        text Text  anchor=top-left  pivot=0,1  pos=90,-6  size=300x34  style=body_small  alignment=MiddleLeft  shrinkToFit=true  minFontSize=14  raycastTarget=false
        use Common/Kit/Bar Slider  anchor=bottom-left  pivot=0,0  pos=90,10  size=280x30  FillArea/Fill.sprite=Kit:bar_sky  Value.active=false
          text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=20  raycastTarget=false
        use Common/Kit/ButtonGreen Button  anchor=right  x=-80  size=130x64  Label.text=&key.UI_anniversary_task_go
        ui Complete  anchor=right  x=-80  size=150x64  active=false
          image Check  anchor=left  x=22  size=40x40  sprite=Kit:check  preserveAspect=true  raycastTarget=false
          text Text  anchor=stretch  margin=46,0,0,4  style=body  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_anniversary_task_done
  +Animator  clips=Common/Kit/Popup
