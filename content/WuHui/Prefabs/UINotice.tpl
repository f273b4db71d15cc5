# The dance pass's notice of the day: the disco ball, what the dance brings, and the way to the pass.
window UINotice  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=640x560
    ui BgGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=500x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Label  anchor=stretch  margin=74,10,74,26  style=ribbon  shrinkToFit=true  minFontSize=20  text=&key.UI_wuhui_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    ui ContentGroup  anchor=stretch
      image Ball  anchor=top  y=-120  size=150x150  sprite=WuHui:disco_ball  preserveAspect=true  raycastTarget=false
      image Ticket  anchor=top  pos=130,-200  size=90x90  sprite=MainButtons:dance_ticket  preserveAspect=true  raycastTarget=false
      text Text  anchor=stretch  margin=56,290,56,150  style=body  fontSize=26  alignment=MiddleCenter  shrinkToFit=true  minFontSize=14  text=&key.UI_wuhui_notice_text
      button Btn  anchor=bottom  y=70  size=260x90  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
        text Label  anchor=stretch  margin=20,6,20,18  style=button_green  text=&key.UI_wuhui_notice_go
  +Animator  clips=Common/Kit/Popup
