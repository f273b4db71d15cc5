# How the food truck works: three steps, each with its picture.
window UIHelp  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=800x520
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=-2  size=480x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=6  size=340x70  style=ribbon  text=&key.UI_foodtruck_help_title
    hlayout Steps  y=10  size=740x260  spacing=20  childAlignment=MiddleCenter
      image Step1  size=230x260  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=230  preferredHeight=260
        image Pic  y=56  size=120x80  sprite=MainButtons:truck_icon  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=64  size=206x110  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_foodtruck_help_1
      image Step2  size=230x260  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=230  preferredHeight=260
        image Pic  y=56  size=96x96  sprite=FoodTrucks:guest_2  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=64  size=206x110  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_foodtruck_help_2
      image Step3  size=230x260  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=230  preferredHeight=260
        image Pic  y=56  size=100x76  sprite=FoodTrucks:box_base_2  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=64  size=206x110  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_foodtruck_help_3
    use Common/Kit/ButtonGreen CloseButton  anchor=bottom  y=70  size=240x80  Label.text=&key.UI_button_ok
  +Animator  clips=Common/Kit/Popup
