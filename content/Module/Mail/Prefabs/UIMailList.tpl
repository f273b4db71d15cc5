# The mailbox: one row per mail the server holds, the unread ones with a sealed envelope and a bold title, the read
# ones opened with the gift they carry (open once claimed). A tap opens the mail; an empty box says so.
window UIMailList  anchor=stretch
  +CanvasGroup
  image Dim  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui BG  size=820x600
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=-4  size=460x110  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=-4  size=340x84  style=ribbon  raycastTarget=false  text=&key.UI_mail_title
    use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=-14,-14
    ui Empty  anchor=stretch  margin=40,120,40,60  active=false
      image Icon  anchor=center  y=50  size=150x150  sprite=MailAtlas:mail_read  preserveAspect=true  raycastTarget=false
      text Desc  anchor=center  y=-70  size=600x80  style=body  raycastTarget=false  text=&key.UI_mail_empty
    scroll Full  anchor=stretch  margin=36,112,36,56  horizontal=false  color=#00000000  active=false
      ui Viewport  anchor=stretch
        vlayout Content  anchor=stretch-top  pivot=0.5,1  size=0x300  spacing=12  childAlignment=UpperCenter  paddingTop=8  paddingBottom=8
          +ContentSizeFitter  verticalFit=PreferredSize
          ui Row  size=720x104
            +LayoutElement  preferredWidth=720  preferredHeight=104
            button Btn  anchor=stretch  sprite=Kit:card  type=Sliced  pressedColor=#e6e6ee
            ui weidu  anchor=stretch  active=false
              image Envelope  anchor=left  x=60  size=76x76  sprite=MailAtlas:mail_unread  preserveAspect=true  raycastTarget=false
              text Title  anchor=left  pivot=0,0.5  x=116  y=14  size=560x44  style=body  fontSize=30  alignment=MiddleLeft  wrap=false  shrinkToFit=true  minFontSize=18  raycastTarget=false
              text Time  anchor=left  pivot=0,0.5  x=116  y=-24  size=300x32  style=body_small  fontSize=20  alignment=MiddleLeft  raycastTarget=false
              text New  anchor=right  x=-70  size=110x40  style=dot  fontSize=22  raycastTarget=false  text=&key.UI_mail_new
            ui yidu  anchor=stretch  active=false
              image Envelope  anchor=left  x=60  size=76x76  sprite=MailAtlas:mail_read  preserveAspect=true  raycastTarget=false
              text Title  anchor=left  pivot=0,0.5  x=116  y=14  size=480x44  style=body_small  fontSize=28  alignment=MiddleLeft  wrap=false  shrinkToFit=true  minFontSize=18  raycastTarget=false
              text Time  anchor=left  pivot=0,0.5  x=116  y=-24  size=300x32  style=body_small  fontSize=20  alignment=MiddleLeft  raycastTarget=false
              image xinzhi  anchor=right  x=-60  size=72x72  sprite=MailAtlas:icon_liwu  preserveAspect=true  raycastTarget=false
