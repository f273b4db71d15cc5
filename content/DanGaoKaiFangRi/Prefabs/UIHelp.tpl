# How cake day works: three steps, each with its picture, and the time left under the title.
window UIHelp  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=800x540
    use Common/Kit/Panel Panel  anchor=stretch
    ui TitleGroup  anchor=top  pivot=0.5,1  size=800x160
      image Ribbon  anchor=top  y=-2  size=480x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=340x70  style=ribbon  text=&key.UI_cakeday_help_title
      ui TimerGroup  anchor=top  y=-104  size=300x40
        image Clock  anchor=left  x=40  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
        text TimerText  anchor=stretch  margin=64,0,10,0  style=body  alignment=MiddleLeft  wrap=false
    hlayout Steps  y=-20  size=740x250  spacing=20  childAlignment=MiddleCenter
      image Step1  size=230x250  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=230  preferredHeight=250
        image Pic  y=54  size=80x80  sprite=CakeDay:point  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=62  size=206x110  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_cakeday_help_1
      image Step2  size=230x250  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=230  preferredHeight=250
        image Pic  y=54  size=100x92  sprite=CakeDay:cake_2  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=62  size=206x110  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_cakeday_help_2
      image Step3  size=230x250  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=230  preferredHeight=250
        image Pic  y=54  size=88x88  sprite=CakeDay:gift_red  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=62  size=206x110  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_cakeday_help_3
    use Common/Kit/ButtonGreen CloseButton  anchor=bottom  y=66  size=240x80  Label.text=&key.UI_button_ok
  +Animator  clips=Common/Kit/Popup
