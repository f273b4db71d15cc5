# The summer pass: the level and experience bar at the top left, the season under the title, the golden
# track's button at the top right, and the reward track across the middle: golden rewards on the upper band,
# free ones on the lower, the level badges on the bar between them, and the marker that buys a level. The
# special offer's badge stands at the right edge while one is on sale.
window UIMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5acc
  ui Root  anchor=stretch-h  size=0x768
    +CanvasGroup
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  size=1290x700  y=-14
      image Sun  anchor=top-left  pos=66,-214  size=92x92  sprite=ZhongXiaYe:summer_sun  preserveAspect=true  raycastTarget=false
      ui TitleGroup  anchor=top  y=-94  size=560x150
        image Ribbon  anchor=top  y=-40  size=560x110  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
          text Label  anchor=stretch  margin=74,10,74,26  style=ribbon  text=&key.UI_battlepass_title
        ui Title  anchor=stretch
          text BPComCurRoute  anchor=bottom  y=4  size=360x40  style=number_card  fontSize=28  active=false
    use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-40,-128
    button HelpButton  anchor=top-left  pos=70,-128  size=64x64  sprite=Kit:sq_sky  type=Sliced  pressedColor=#e6e6ee
      text Q  anchor=stretch  margin=0,0,0,6  style=number  text=?
    button PreviewButton  anchor=top-left  pos=150,-62  size=64x64  sprite=Kit:sq_lilac  type=Sliced  active=false
    button PlayButton  anchor=bottom  y=40  size=220x80  sprite=Kit:btn_green  type=Sliced
      image Lock  anchor=left  x=30  size=40x40  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
    ui TimerGroup  anchor=top  pos=-30,-190  size=340x40  active=false
      image Clock  anchor=left  x=18  size=32x32  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
      text TimerText  anchor=stretch  margin=40,0,0,0  style=body_small  fontSize=24  alignment=MiddleLeft  shrinkToFit=true  minFontSize=14
    button BPComExp  anchor=top-left  pos=290,-190  size=400x90  sprite=Kit:white  color=#00000000  active=false
      ui Root  anchor=stretch
        ui BG3  anchor=left  x=240  size=300x44
          slider Exp  anchor=stretch  interactable=false  fillRect="Fill Area/Fill"  value=0
            image Track  anchor=stretch  sprite=Kit:bar_track  type=Sliced  raycastTarget=false
            ui "Fill Area"  anchor=stretch  margin=4,4,4,4
              image Fill  anchor=stretch  sprite=Kit:bar_sky  type=Sliced  raycastTarget=false
                ui vfx_Progressbar_01  anchor=right  size=24x36  active=false
                  image Spark  anchor=stretch  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
          text Text  anchor=stretch  style=number_small  fontSize=22  raycastTarget=false
        image BG2  anchor=left  x=70  size=92x92  sprite=MainButtons:exp_star  preserveAspect=true  raycastTarget=false
          text Text  anchor=stretch  style=number  fontSize=38  shrinkToFit=true  minFontSize=18
        image ep_Common_UP  anchor=left  x=70  size=120x120  sprite=Kit:star_gold  color=#ffffff88  preserveAspect=true  raycastTarget=false  active=false
    ui BPComBuyGolden  anchor=top-right  pos=-250,-190  size=250x80  active=false
      ui BG  anchor=stretch
        use Common/Kit/ButtonOrange Bt  anchor=stretch  Label.margin=70,6,16,18  Label.shrinkToFit=true  Label.minFontSize=14  Label.text=&key.UI_battlepass_unlock_golden
          image Ticket  anchor=left  x=40  size=52x52  sprite=MainButtons:pass_ticket  preserveAspect=true  raycastTarget=false
      image Done  size=52x52  sprite=Kit:check  preserveAspect=true  raycastTarget=false  active=false
    ui BPComBuySilverGolden  anchor=top-right  pos=-250,-110  size=250x70  active=false
      ui BG  anchor=stretch
        use Common/Kit/ButtonLilac Bt  anchor=stretch  Label.text=&key.UI_battlepass_golden
      image Done  size=52x52  sprite=Kit:check  preserveAspect=true  raycastTarget=false  active=false
    ui BPComSpecialOffer  anchor=top-right  pos=-470,-182  size=130x130  scale=0.8  active=false
    ui BPComMain  anchor=stretch  margin=80,250,80,48  active=false
      ui Root  anchor=stretch
        ui Rows  anchor=left  x=42  size=84x440
          text Golden  anchor=top  y=-60  size=110x44  style=number_card  fontSize=24  shrinkToFit=true  minFontSize=12  text=&key.UI_battlepass_golden
          image GoldenTicket  anchor=top  y=-110  size=56x56  sprite=MainButtons:pass_ticket  preserveAspect=true  raycastTarget=false
          text Free  anchor=bottom  y=80  size=110x44  style=number_card  fontSize=24  shrinkToFit=true  minFontSize=12  text=&key.UI_battlepass_free
        scroll "Scroll View"  anchor=stretch  margin=90,0,0,0  horizontal=true  vertical=false  color=#00000000  viewport=Viewport  content=Viewport/Content
          ui Viewport  anchor=stretch
            +RectMask
            ui Content  anchor=left  pivot=0,0.5  size=10x470
              slider BPComProgress  anchor=left  pivot=0,0.5  size=100x22  interactable=false  fillRect=FillArea/Fill  value=0
                image Track  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
                ui FillArea  anchor=stretch  margin=3,3,3,3
                  image Fill  anchor=stretch  sprite=Kit:bar_gold  type=Sliced  raycastTarget=false
              ui BPComLine  anchor=left  size=8x440
                +Animator  clips=ZhongXiaYe/Prefabs/PassLine
                ui Root  anchor=stretch
                  image Line  size=6x440  sprite=Kit:white  color=#ff8a3d  raycastTarget=false
                  button LockImage  y=-44  size=86x44  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
                    image Gem  anchor=left  x=16  size=26x26  sprite=Kit:gem  preserveAspect=true  raycastTarget=false
                    text Count  anchor=stretch  margin=30,0,4,6  style=number_small  fontSize=20
                    image Lock  anchor=right  size=22x22  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
    ui Guide  anchor=stretch
      ui FirstFashion  size=10x10
      ui FirstPet  size=10x10
      ui FirstPortrait  size=10x10
      ui LastFashion  size=10x10
      ui FirstCell  size=10x10
    ui ShowStand  size=10x10  active=false
    ui Debug  size=10x10  active=false
  +Animator  clips=Common/Kit/Popup
