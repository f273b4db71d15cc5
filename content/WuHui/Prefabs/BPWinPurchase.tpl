# The golden track's two bundles side by side (the track alone, and the track with ten levels), and every
# golden reward of the season summed by item below them.
window BPWinPurchase  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=860x640
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=520x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Label  anchor=stretch  margin=74,10,74,26  style=ribbon  shrinkToFit=true  minFontSize=20  text=&key.UI_battlepass_purchase_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-44
    text Desc  anchor=top  y=-108  size=720x60  style=body_small  shrinkToFit=true  minFontSize=14  text=&key.UI_battlepass_purchase_desc
    ui Bundle1  anchor=top  pos=-190,-250  size=330x170  active=false
      image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Ticket  anchor=left  x=60  size=84x84  y=24  sprite=MainButtons:dance_ticket  preserveAspect=true  raycastTarget=false
      text Name  anchor=top  y=-16  pos=40,-16  size=220x60  style=number_card  fontSize=26  shrinkToFit=true  minFontSize=14  text=&key.UI_battlepass_bundle1_name
      button Button  anchor=bottom  y=38  size=220x70  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
        text Price  anchor=stretch  margin=16,4,16,14  style=button_green  fontSize=28
    ui Bundle2  anchor=top  pos=190,-250  size=330x170  active=false
      image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Ticket  anchor=left  x=60  size=84x84  y=24  sprite=MainButtons:dance_ticket  preserveAspect=true  raycastTarget=false
      text Name  anchor=top  pos=40,-16  size=220x60  style=number_card  fontSize=26  shrinkToFit=true  minFontSize=14  text=&key.UI_battlepass_bundle2_name
      button Button  anchor=bottom  y=38  size=220x70  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
        text Price  anchor=stretch  margin=16,4,16,14  style=button_green  fontSize=28
        image Discount  anchor=top-right  pos=18,18  size=76x40  sprite=Kit:btn_rose  type=Sliced  raycastTarget=false  active=false
          text DiscountText  anchor=stretch  margin=4,0,4,6  style=number_small  fontSize=18
        use Common/Kit/ButtonSquare TipsBg  anchor=right  pos=30,2  size=44x48  Icon.active=false
          text Mark  anchor=stretch  margin=0,0,0,6  style=button_sky  fontSize=28  text=?  raycastTarget=false
    ui ContentGroup  anchor=stretch
      ui MiddleGroup  anchor=top  y=-370  size=720x40
        text Label  anchor=stretch  margin=0,0,150,0  style=number_card  fontSize=24  shrinkToFit=true  minFontSize=14  text=&key.UI_battlepass_rewards_total
        button PreviewButton  anchor=right  x=-70  size=130x44  sprite=Kit:btn_sky  type=Sliced  pressedColor=#e6e6ee
          text Text  anchor=stretch  margin=8,2,8,8  style=button_sky  fontSize=20  text=&key.UI_button_preview
      scroll "Scroll View"  anchor=bottom  y=130  size=760x150  horizontal=true  vertical=false  color=#00000000  viewport=Viewport  content=Viewport/Content
        ui Viewport  anchor=stretch
          +RectMask
          hlayout Content  anchor=stretch-left  pivot=0,0.5  size=760x0  spacing=10  childAlignment=MiddleCenter
            +ContentSizeFitter  horizontalFit=PreferredSize
            image Entry  size=112x130  sprite=Kit:cell  type=Sliced  active=false
              +LayoutElement  preferredWidth=112  preferredHeight=130
              image Item  size=76x76  y=12  preserveAspect=true  raycastTarget=false
              text Text  anchor=bottom  y=22  size=104x30  style=number_small  shrinkToFit=true  minFontSize=12
  +Animator  clips=Common/Kit/Popup
