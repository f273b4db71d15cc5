# The exchange popup: what is missing, with its icon, and one button that pays the gems for it or, when gems are
# short too, goes to the shop. It sits low enough that its ribbon stays clear of the title ribbon of the window it
# opens over (the shop's, the upgrades').
window UICurrencyExchange  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-48  size=600x480
    ui UIPopBoard_bgNew  anchor=stretch
      image Frame  anchor=stretch  sprite=Kit:panel  type=Sliced
        ui UIPopTitleBg  anchor=top  y=-2  size=440x104
          image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
          text Title  anchor=center  y=8  size=330x70  style=ribbon  text=&key.UI_lack_currency_title
        use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-24,-40
    text Desc  anchor=top  y=-120  size=500x60  style=body  text=&key.UI_exchange_desc  shrinkToFit=true  minFontSize=18
    image ExchangeGroup  anchor=center  y=20  size=240x130  sprite=Kit:cell  type=Sliced
      image Icon  anchor=left  pos=20,6  size=92x92  preserveAspect=true
      text Count  anchor=right  pivot=1,0.5  pos=-18,4  size=120x60  style=number  alignment=MiddleRight
    text Desc2  anchor=bottom  y=170  size=500x40  style=body_small  color=#d0485a  text=&key.UI_exchange_no_gems
    button ExchangeBtn  anchor=bottom  y=96  size=260x88  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
      hlayout PriceGroup  anchor=stretch  margin=22,6,22,18  spacing=8  childAlignment=MiddleCenter
        image Icon  size=48x48  preserveAspect=true  raycastTarget=false
          +LayoutElement  preferredWidth=48  preferredHeight=48
        text Price  size=110x60  style=button_green  alignment=MiddleLeft  raycastTarget=false
          +LayoutElement  preferredWidth=110  preferredHeight=60
      ui GoShop  anchor=stretch  margin=22,6,22,18
        text Text  anchor=stretch  style=button_green  text=&key.UI_button_go_shop  shrinkToFit=true  minFontSize=18  raycastTarget=false
  +Animator  clips=Common/Kit/Popup
