# How the piggy bank works: three steps, each with its picture, and the time left under the title.
window PiggyBankHelp  anchor=stretch
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui PiggyBankHelp  size=760x520
    use Common/Kit/Panel Panel  anchor=stretch
    ui TitleGroup  anchor=top  pivot=0.5,1  size=760x160
      image Ribbon  anchor=top  y=-2  size=480x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=340x70  style=ribbon  text=&key.UI_piggybank_help_title
      ui TimerGroup  anchor=top  y=-104  size=300x40
        image Clock  anchor=left  x=40  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
        text TimerText  anchor=stretch  margin=64,0,10,0  style=body  alignment=MiddleLeft  wrap=false
    hlayout Steps  y=-20  size=700x240  spacing=20  childAlignment=MiddleCenter
      image Step1  size=210x240  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=210  preferredHeight=240
        image Pic  y=50  size=96x96  sprite=ItemCommon:icon_star  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=60  size=190x100  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_piggybank_help_1
      image Step2  size=210x240  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=210  preferredHeight=240
        image Pic  y=50  size=110x92  sprite=MainButtons:pig  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=60  size=190x100  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_piggybank_help_2
      image Step3  size=210x240  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=210  preferredHeight=240
        image Pic  y=50  size=96x96  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=60  size=190x100  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_piggybank_help_3
    use Common/Kit/ButtonGreen ButtonClose  anchor=bottom  y=70  size=240x80  Label.text=&key.UI_button_ok
