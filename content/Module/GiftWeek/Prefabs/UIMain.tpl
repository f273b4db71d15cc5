# The weekly cards window: the two cards side by side on warm cards, each with its picture in the corner, its buffs,
# what it gives at once and every day, how long it lasts, and the price on the green buy button (or, once held,
# the time left and the active plate).
window UIMain  anchor=stretch
  +CanvasGroup
  image Dim  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-26  size=1040x610
    ui BG  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=520x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=380x70  style=ribbon  text=&key.giftweek_window_title
      use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=-14,-14
    text Desc  anchor=top  y=-92  size=760x40  style=body_small  wrap=true  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.giftweek_window_desc
    scroll "Scroll View"  anchor=stretch  margin=24,118,24,30  color=#00000000  vertical=false  horizontal=false  movementType=Clamped
      ui Viewport  anchor=stretch
        hlayout Content  anchor=stretch  spacing=40  childAlignment=MiddleCenter
          ui Card1  size=440x460
            +LayoutElement  preferredWidth=440  preferredHeight=460
            image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
            image Art  anchor=top-left  pos=52,-38  size=64x64  sprite=GiftWeek:card1  preserveAspect=true  raycastTarget=false
            ui Title  anchor=top  y=-36  size=260x52
              text name  anchor=stretch  style=number_card  fontSize=30  shrinkToFit=true  minFontSize=18  raycastTarget=false
            vlayout rewardgroup  anchor=top  pivot=0.5,1  y=-66  size=404x270  spacing=3  childAlignment=UpperCenter
              image reward  size=404x34  sprite=Kit:cell  type=Sliced  raycastTarget=false
                +LayoutElement  preferredWidth=404  preferredHeight=34
                image icon  anchor=left  x=24  size=32x32  preserveAspect=true  raycastTarget=false
                text des  anchor=left  pivot=0,0.5  x=48  size=200x34  style=body_small  fontSize=19  alignment=MiddleLeft  shrinkToFit=true  minFontSize=13  raycastTarget=false
                text count  anchor=right  pivot=1,0.5  x=-12  size=140x34  style=number_small  fontSize=17  alignment=MiddleRight  shrinkToFit=true  minFontSize=13  raycastTarget=false
              text time  size=404x34  style=body_small  fontSize=19  alignment=MiddleCenter  raycastTarget=false
                +LayoutElement  preferredWidth=404  preferredHeight=34
            text countdown  anchor=bottom  y=118  size=380x34  style=body  fontSize=22  alignment=MiddleCenter  shrinkToFit=true  minFontSize=14  raycastTarget=false
            use Common/Kit/ButtonGreen BUY  anchor=bottom  y=58  size=240x84  Label.active=false
              text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
            ui active  anchor=bottom  y=58  size=240x84
              image Plate  anchor=stretch  sprite=Kit:bar_track  type=Sliced  raycastTarget=false
              text Label  anchor=stretch  margin=16,4,16,8  style=number_card  fontSize=28  raycastTarget=false  text=&key.giftweek_active
          ui Card3  size=440x460
            +LayoutElement  preferredWidth=440  preferredHeight=460
            image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
            image Art  anchor=top-left  pos=52,-38  size=64x64  sprite=GiftWeek:card3  preserveAspect=true  raycastTarget=false
            ui Title  anchor=top  y=-36  size=260x52
              text name  anchor=stretch  style=number_card  fontSize=30  shrinkToFit=true  minFontSize=18  raycastTarget=false
            vlayout rewardgroup  anchor=top  pivot=0.5,1  y=-66  size=404x270  spacing=3  childAlignment=UpperCenter
              image reward  size=404x34  sprite=Kit:cell  type=Sliced  raycastTarget=false
                +LayoutElement  preferredWidth=404  preferredHeight=34
                image icon  anchor=left  x=24  size=32x32  preserveAspect=true  raycastTarget=false
                text des  anchor=left  pivot=0,0.5  x=48  size=200x34  style=body_small  fontSize=19  alignment=MiddleLeft  shrinkToFit=true  minFontSize=13  raycastTarget=false
                text count  anchor=right  pivot=1,0.5  x=-12  size=140x34  style=number_small  fontSize=17  alignment=MiddleRight  shrinkToFit=true  minFontSize=13  raycastTarget=false
              text time  size=404x34  style=body_small  fontSize=19  alignment=MiddleCenter  raycastTarget=false
                +LayoutElement  preferredWidth=404  preferredHeight=34
            text countdown  anchor=bottom  y=118  size=380x34  style=body  fontSize=22  alignment=MiddleCenter  shrinkToFit=true  minFontSize=14  raycastTarget=false
            use Common/Kit/ButtonGreen BUY  anchor=bottom  y=58  size=240x84  Label.active=false
              text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
            ui active  anchor=bottom  y=58  size=240x84
              image Plate  anchor=stretch  sprite=Kit:bar_track  type=Sliced  raycastTarget=false
              text Label  anchor=stretch  margin=16,4,16,8  style=number_card  fontSize=28  raycastTarget=false  text=&key.giftweek_active
  +Animator  clips=Common/Kit/Popup
