# One mail: its title on the ribbon, when it came and until when it stays, its text, and the gifts it carries.
# Claim takes the gifts once the server agrees; a mail with nothing left to claim offers Delete instead.
window UIMail  anchor=stretch
  +CanvasGroup
  image Dim  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui BG  size=820x620
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=-4  size=560x110  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=-4  size=420x84  style=ribbon  raycastTarget=false
    use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=-14,-14
    ui Content  anchor=stretch  margin=44,112,44,272
      ui Time  anchor=top-left  pivot=0,1  size=360x34
        text Label  anchor=left  pivot=0,0.5  size=96x34  style=body_small  fontSize=20  alignment=MiddleLeft  raycastTarget=false  text=&key.UI_mail_sent
        text time  anchor=left  pivot=0,0.5  x=96  size=200x34  style=body_small  fontSize=20  alignment=MiddleLeft  raycastTarget=false
      ui ExpiredTime  anchor=top-right  pivot=1,1  size=360x34
        text Label  anchor=right  pivot=1,0.5  x=-150  size=200x34  style=body_small  fontSize=20  alignment=MiddleRight  raycastTarget=false  text=&key.UI_mail_expires
        text time  anchor=right  pivot=1,0.5  size=150x34  style=body_small  fontSize=20  alignment=MiddleRight  raycastTarget=false
      image Paper  anchor=stretch  margin=0,44,0,0  sprite=Kit:card  type=Sliced  raycastTarget=false
      text Content  anchor=stretch  margin=20,60,20,14  style=body  fontSize=26  alignment=UpperLeft  shrinkToFit=true  minFontSize=16  raycastTarget=false
    ui Attachment  anchor=bottom  y=200  size=732x130  active=false
      text Label  anchor=top-left  pivot=0,1  size=300x30  style=body_small  fontSize=20  alignment=MiddleLeft  raycastTarget=false  text=&key.UI_mail_gifts
      scroll Full  anchor=stretch  margin=0,32,0,0  vertical=false  color=#00000000
        ui Viewport  anchor=stretch
          hlayout Content  anchor=stretch-left  pivot=0,0.5  size=300x0  spacing=12  childAlignment=MiddleLeft
            +ContentSizeFitter  horizontalFit=PreferredSize
            image Item  size=96x96  sprite=Kit:cell  type=Sliced  raycastTarget=false
              +LayoutElement  preferredWidth=96  preferredHeight=96
              image icon  anchor=stretch  margin=12  preserveAspect=true  raycastTarget=false
              text Num  anchor=bottom-right  pivot=1,0  pos=-6,2  size=84x32  style=number_small  fontSize=22  raycastTarget=false
    use Common/Kit/ButtonGreen ClaimedButton  anchor=bottom  y=84  size=260x88  Label.text=&key.UI_mail_claim  active=false
    use Common/Kit/ButtonRose DeleteButton  anchor=bottom  y=84  size=260x88  Label.text=&key.UI_mail_delete  active=false
